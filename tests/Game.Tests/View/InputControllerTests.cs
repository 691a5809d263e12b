/*
 * Drives InputController through a headless host with a map and a camera, feeding pointer,
 * touches, wheel and keys into world.input. Input set there takes effect when the next host frame
 * runs, so the tests alternate between setting and stepping. They read the result from the
 * camera's position, from GetZoom, and from panOrZoom, the flag that marks a running gesture.
 */
using System.Numerics;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Hosting;
using IsleOfAges.Runtime.Input;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.View;

namespace IsleOfAges.Tests.View;

public sealed class InputControllerTests : IDisposable
{
    // 1280 × 720: at level 8 the pixel-perfect view is 15 units high (3 screen pixels per sprite pixel) and 26⅔ wide.
    readonly World world = new(1);
    readonly HeadlessHost host;
    readonly Camera camera;
    readonly InputController input;
    readonly MapController map;

    /// <summary>
    /// The frame at the end lets the new components start before a test changes the camera or sends
    /// input.
    /// </summary>
    public InputControllerTests()
    {
        host = new HeadlessHost(world);
        map = world.CreateObject("Map").AddComponent<MapController>();
        var cam = world.CreateObject("Main Camera");
        camera = cam.AddComponent<Camera>();
        input = cam.AddComponent<InputController>();
        host.Frame();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The orthographic size is half the height of the view.
    /// </summary>
    float ViewHeight() => 2 * camera.OrthographicSize(720);

    /// <summary>
    /// The map reaches from -96 to 96 on both axes. The camera's centre stays half a view plus a
    /// padding inside, 5 across and 2 up and down: the left limit is -96 + 13.33 + 5 = -77.67, the
    /// lower one -96 + 7.5 + 2 = -86.5.
    /// </summary>
    [Theory]
    [InlineData(-500f, -500f, -96 + 40f / 3 + 5, -96 + 15f / 2 + 2)]
    [InlineData(500f, 500f, 96 - 40f / 3 - 5, 96 - 15f / 2 - 2)]
    [InlineData(10f, -20f, 10f, -20f)]
    public void TheCameraIsKeptOverTheIslandWithItsPaddings(float x, float y, float expectedX, float expectedY)
    {
        camera.transform.position = new Vector2(x, y);
        host.Frame();
        Assert.Equal(expectedX, camera.transform.position.X, 4);
        Assert.Equal(expectedY, camera.transform.position.Y, 4);
    }

    /// <summary>
    /// A width of 20 can't fill the view of 26⅔, so X is not clamped and stays at 300. The height
    /// of 40 still is: 20 - 7.5 - 2 = 10.5.
    /// </summary>
    [Fact]
    public void AMapNarrowerThanTheViewLeavesThatAxisFree()
    {
        map.mapWidth = 20;
        map.mapHeight = 40;
        camera.transform.position = new Vector2(300, 300);
        host.Frame();
        Assert.Equal(300, camera.transform.position.X);
        Assert.Equal(20 - ViewHeight() / 2 - 2, camera.transform.position.Y, 4);
    }

    /// <summary>
    /// Reports two fingers 100 pixels apart, the second having just moved by distanceChange. Each
    /// call starts from the same positions, so what adds up over several calls is the change per
    /// frame, not the distance itself.
    /// </summary>
    void Pinch(float distanceChange)
    {
        var a = new Vector2(600, 360);
        var b = new Vector2(700, 360);
        world.input.SetTouches([new Touch(0, a, Vector2.Zero), new Touch(1, b + new Vector2(distanceChange, 0), new Vector2(distanceChange, 0))]);
        host.Frame();
    }

    /// <summary>
    /// Sizes of changes are summed whatever their direction, and the last change decides which way
    /// the step goes. 99 times +1 and then -1 make 100, so the zoom falls from 8 to 7. The sum then
    /// starts again: 99 is not enough, and 1 more brings it back to 8.
    /// </summary>
    [Fact]
    public void APinchZoomsOneStepOnceItsChangesAddUpToAHundredPixels()
    {
        for (int i = 0; i < 99; i++) Pinch(1);
        Assert.Equal(8, input.GetZoom());
        Pinch(-1);
        Assert.Equal(7, input.GetZoom());
        Pinch(99);
        Assert.Equal(7, input.GetZoom());
        Pinch(1);
        Assert.Equal(8, input.GetZoom());
    }

    /// <summary>
    /// Levels run from 4 to 13, and a notch beyond either end changes nothing. A wheel step doesn't
    /// raise panOrZoom.
    /// </summary>
    [Theory]
    [InlineData(13, 1f, 13)]
    [InlineData(4, -1f, 4)]
    [InlineData(9, 1f, 10)]
    [InlineData(9, -1f, 8)]
    public void EachWheelNotchIsOneZoomStepWithinTheLimits(int from, float notches, int expected)
    {
        camera.zoom = from;
        world.input.AddWheel(notches);
        host.Frame();
        Assert.Equal(expected, input.GetZoom());
        Assert.False(input.panOrZoom);
    }

    [Fact]
    public void AStepAtTheLimitStillResetsTheAccumulatorAndOnAPhoneCountsAsAGesture()
    {
        input.mobile = true;
        camera.zoom = 13;
        world.input.SetPointer(new Vector2(640, 360), true);
        for (int i = 0; i < 100; i++) Pinch(1);
        Assert.Equal(13, input.GetZoom());
        Assert.True(input.panOrZoom);
        // Had the sum not been reset at the limit, this 50 would already zoom out; instead the
        // second 50 completes the hundred.
        Pinch(-50);
        Assert.Equal(13, input.GetZoom());
        Pinch(-50);
        Assert.Equal(12, input.GetZoom());
    }

    [Fact]
    public void DraggingMovesTheIslandWithThePointerAndItsReleaseIsNoTap()
    {
        camera.transform.position = Vector2.Zero;
        var grabbed = camera.ScreenToWorld(new Vector2(640, 360), 1280, 720);
        world.input.SetPointer(new Vector2(640, 360), true);
        // This frame records where the drag starts; the move is measured from there in the next
        // one.
        host.Frame();
        world.input.SetPointer(new Vector2(540, 300), true);
        host.Frame();
        // The world point that was grabbed must lie under the pointer's new position, whatever the
        // zoom.
        Assert.Equal(grabbed.X, camera.ScreenToWorld(new Vector2(540, 300), 1280, 720).X, 4);
        Assert.Equal(grabbed.Y, camera.ScreenToWorld(new Vector2(540, 300), 1280, 720).Y, 4);
        Assert.True(input.panOrZoom);
        world.input.SetPointer(new Vector2(540, 300), false);
        host.Frame();
        // The flag falls with the frame that handles the release, so the next tap counts again.
        Assert.False(input.panOrZoom);
    }

    [Fact]
    public void DraggingOverTheInterfaceNeitherPansNorZooms()
    {
        var panel = world.CreateObject("Panel");
        // Replaces the lookup of interface targets: below a screen Y of 600 nothing is hit, above
        // it the panel is. The whole drag, from 700 to 650, stays on the panel.
        world.Service<PointerTargets>().topmostAt = p => p.Y > 600 ? panel : null;
        camera.transform.position = Vector2.Zero;
        host.Drag(new Vector2(640, 700), new Vector2(300, 650));
        world.input.AddWheel(1);
        world.input.SetPointer(new Vector2(300, 650), false);
        host.Frame();
        Assert.Equal(Vector2.Zero, camera.transform.position);
        Assert.Equal(8, input.GetZoom());
        Assert.True(input.pointerOverUI);
        Assert.True(InputController.IsPointerOverUIObject());
        Assert.Same(panel, InputController.GetUIObject());
    }

    /// <summary>
    /// When the fingers lift, the pointer jumps from (600, 360) to (400, 200) while still down.
    /// Taken as a drag, this would throw the camera aside.
    /// </summary>
    [Fact]
    public void AFingerLeftAfterAPinchDoesNotPan()
    {
        camera.transform.position = Vector2.Zero;
        world.input.SetPointer(new Vector2(600, 360), true);
        Pinch(10);
        world.input.SetTouches([]);
        world.input.SetPointer(new Vector2(400, 200), true);
        host.Frame();
        Assert.Equal(Vector2.Zero, camera.transform.position);
    }

    [Fact]
    public void KeysPanAndZoom()
    {
        camera.transform.position = Vector2.Zero;
        world.input.SetKey(Key.Right, true);
        world.input.SetKey(Key.W, true);
        // Both keys are held over the same frames, so the two axes must pan together.
        host.Frames(30);
        world.input.SetKey(Key.Right, false);
        world.input.SetKey(Key.W, false);
        Assert.True(camera.transform.position.X > 2 && camera.transform.position.Y > 2);
        host.PressKey(Key.Plus);
        Assert.Equal(9, input.GetZoom());
        host.PressKey(Key.Minus);
        host.PressKey(Key.Minus);
        Assert.Equal(7, input.GetZoom());
    }
}
