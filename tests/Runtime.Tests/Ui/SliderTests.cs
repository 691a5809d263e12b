/*
 * Drives a slider with simulated pointer and key input and checks its value, its change
 * notifications and the geometry that follows. Each test calls Make, which builds the slider in a
 * UiFixture and runs one frame, then sends input through the host and reads the slider back. Track
 * positions are written in canvas units and go through f.Screen, so the expected value is (x -
 * 220) / 200, before clamping and stepping.
 */
using System.Numerics;
using IsleOfAges.Runtime.Input;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Runtime.Tests.Ui;

public sealed class SliderTests
{
    /// <summary>A slider 200 units wide at the canvas centre (x 220..420), its handle area the whole track.</summary>
    static (UiFixture f, Slider slider, List<float> changes) Make(int steps = 0)
    {
        var f = new UiFixture();
        var rt = f.Element("Slider", new Vector2(0.5f, 0.5f), new Vector2(200, 20));
        var area = f.world.CreateObject("Area", rt.transform).AddComponent<RectTransform>();
        area.Stretch();
        var handle = f.Element("Handle", new Vector2(0, 0.5f), new Vector2(10, 20), parent: area);
        handle.pivot = new Vector2(0.5f, 0.5f);
        var fill = f.Element("Fill", Vector2.Zero, Vector2.Zero, parent: rt, catches: false);
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.handleRect = handle;
        slider.fillRect = fill;
        slider.steps = steps;
        var changes = new List<float>();
        slider.onValueChanged.AddListener(changes.Add);
        f.host.Frame();
        return (f, slider, changes);
    }

    /// <summary>
    /// With two steps the value lands on the nearest of 0, 0.5 and 1: 290 is 70 / 200 = 0.35, which
    /// goes to 0.5, and 260 is 0.2, which goes to 0.
    /// </summary>
    [Theory]
    [InlineData(220f, 0, 0f)]
    [InlineData(270f, 0, 0.25f)]
    [InlineData(415f, 0, 0.975f)]
    [InlineData(290f, 2, 0.5f)]
    [InlineData(260f, 2, 0f)]
    public void PressingPutsTheValueUnderThePointer(float canvasX, int steps, float expected)
    {
        var (f, slider, _) = Make(steps);
        using var fixture = f;
        // No case expects 0.6, so a press that changes nothing fails the test.
        slider.SetValueWithoutNotify(0.6f);
        f.host.Click(f.Screen(new Vector2(canvasX, 180)));
        Assert.Equal(expected, slider.value, 3);
    }

    [Theory]
    [InlineData(500f, 1f)]
    [InlineData(-50f, 0f)]
    public void DraggingPastTheEndsStopsAtThem(float canvasX, float expected)
    {
        var (f, slider, _) = Make();
        using var fixture = f;
        f.host.Drag(f.Screen(new Vector2(320, 180)), f.Screen(new Vector2(canvasX, 180)));
        Assert.Equal(expected, slider.value, 3);
    }

    [Fact]
    public void DraggingMovesTheValueTheFillAndTheHandle()
    {
        var (f, slider, changes) = Make();
        using var fixture = f;
        f.host.Drag(f.Screen(new Vector2(230, 180)), f.Screen(new Vector2(370, 180)), frames: 4);

        Assert.Equal(0.75f, slider.value, 3);
        // The press itself already notifies, with (230 - 220) / 200, before the pointer moves.
        Assert.Equal(0.05f, changes[0], 3);
        Assert.Equal(0.75f, changes[^1], 3);
        Assert.Equal(0.75f, slider.fillRect!.anchorMax.X, 3);
        Assert.Equal(370f, slider.handleRect!.rect.center.X, 2);
    }

    [Fact]
    public void ArrowKeysStepTheValueOnlyWhileFocused()
    {
        var (f, slider, changes) = Make(steps: 4);
        using var fixture = f;
        f.host.Click(f.Screen(new Vector2(320, 180)));
        f.host.PressKey(Key.Right);
        Assert.Equal(0.75f, slider.value, 3);
        f.host.PressKey(Key.Right);
        f.host.PressKey(Key.Right);
        Assert.Equal(1f, slider.value, 3);
        f.host.PressKey(Key.Left);
        Assert.Equal(0.75f, slider.value, 3);
        // The third Right finds the value at 1 and adds no entry, so four entries stand for five
        // inputs.
        Assert.Equal(new[] { 0.5f, 0.75f, 1f, 0.75f }, changes);

        // This screen point is outside the slider; clicking it takes the focus away, so the Left
        // that follows must change nothing.
        f.host.Click(new Vector2(5, 5));
        f.host.PressKey(Key.Left);
        Assert.Equal(0.75f, slider.value, 3);
    }
}
