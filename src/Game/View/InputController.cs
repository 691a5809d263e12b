using System.Collections.ObjectModel;
using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Input;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Ui;

namespace IsleOfAges.View;

/// <summary>Camera pan and zoom by pointer, pinch, wheel and keys, kept over the island.</summary>
public sealed class InputController : Behaviour
{
    public enum InputAxis
    {
        MouseScrollWheel = 0,
    }

    public static readonly IReadOnlyDictionary<InputAxis, string> inputAxis =
        new ReadOnlyDictionary<InputAxis, string>(new Dictionary<InputAxis, string> { [InputAxis.MouseScrollWheel] = "Mouse ScrollWheel" });

    public const int zoomMin = Camera.minZoom;
    public const int zoomMax = Camera.maxZoom;
    public const float pinchZoomSensitivity = 0.01f;
    public const float mouseZoomSensitivity = 5.0f;
    public const float pinchZoomTreeshold = 1.0f;
    public const float horizontalPadding = 5;
    public const float verticalPadding = 2;
    /// <summary>Axis value of one wheel notch: one notch makes one zoom step.</summary>
    public const float wheelAxisPerNotch = 0.2f;
    /// <summary>Key panning speed in view heights per second.</summary>
    public const float keyPanSpeed = 0.8f;
    // Sums of 0.01 steps fall a hair short of 1 in single precision.
    const float thresholdTolerance = 1e-4f;

    public static InputController? instance => SingleInstance<InputController>.instance;

    /// <summary>The instance where the game cannot go on without one; missing, it is an error.</summary>
    public static InputController required => SingleInstance<InputController>.required;

    /// <summary>Zoom level the game starts at.</summary>
    public int initialZoom = 8;
    /// <summary>Touch platform: a pinch or wheel step also counts as a gesture, not a tap.</summary>
    public bool mobile;

    [NonCopied] Camera? pixelPerfectCamera;
    bool fingersOnScreen;
    Vector2 touchStart;
    float pinchZoom;

    /// <summary>A pan or zoom step happened during the current press, so its release is no tap.</summary>
    public bool panOrZoom { get; private set; }

    /// <summary>The pointer was over the interface this frame.</summary>
    public bool pointerOverUI { get; private set; }

    protected override void Awake()
    {
        if (!SingleInstance<InputController>.ClaimFirst(this)) return;
        pixelPerfectCamera = GetComponent<Camera>() ?? Camera.Main(world);
    }

    protected override void OnDestroy()
    {
        SingleInstance<InputController>.Release(this);
    }

    protected override void Start()
    {
        if (pixelPerfectCamera == null) return;
        pixelPerfectCamera.zoom = initialZoom;
        if (MapController.instance?.GetStartPosition() is { } start) pixelPerfectCamera.transform.position = start;
    }

    public int GetZoom() => pixelPerfectCamera?.zoom ?? initialZoom;

    /// <summary>Whether the pointer is over an element of the interface.</summary>
    public static bool IsPointerOverUIObject() => instance != null && GetUIObject(instance.world) != null;

    /// <summary>The topmost interface element under the pointer, or none.</summary>
    public static GameObject? GetUIObject() => instance == null ? null : GetUIObject(instance.world);

    public static GameObject? GetUIObject(World world) =>
        world.HasService<PointerTargets>() ? world.Service<PointerTargets>().TopmostAt(world.input.pointerPosition) : null;

    protected override void Update()
    {
        if (pixelPerfectCamera == null) return;
        var input = world.input;
        if (input.pointerReleased) panOrZoom = false;
        KeyControls(input);
        if (GetUIObject(world) != null)
        {
            touchStart = PointerWorld();
            pointerOverUI = true;
            return;
        }
        pointerOverUI = false;
        if (input.touchCount == 2) Pinch(input.touches[0], input.touches[1]);
        else if (input.pointerHeld)
        {
            if (!fingersOnScreen && !(UiController.instance?.PreventPan() ?? false)) Pan();
        }
        else if (!input.pointerPressed) fingersOnScreen = false;
        Zoom(GetAxis(InputAxis.MouseScrollWheel) * mouseZoomSensitivity);
    }

    float GetAxis(InputAxis axis) => axis == InputAxis.MouseScrollWheel ? world.input.wheel * wheelAxisPerNotch : 0;

    void Pinch(Touch a, Touch b)
    {
        fingersOnScreen = true;
        float now = Vector2.Distance(a.position, b.position);
        float before = Vector2.Distance(a.position - a.deltaPosition, b.position - b.deltaPosition);
        Zoom((now - before) * pinchZoomSensitivity);
    }

    void Zoom(float increment)
    {
        pinchZoom += MathF.Abs(increment);
        if (pinchZoom < pinchZoomTreeshold - thresholdTolerance) return;
        if (mobile) panOrZoom = true;
        pinchZoom = 0;
        var cam = pixelPerfectCamera!;
        if (increment > 0 && cam.zoom < zoomMax) cam.zoom += 1;
        else if (increment < 0 && cam.zoom > zoomMin) cam.zoom -= 1;
    }

    void Pan()
    {
        var point = PointerWorld();
        if (world.input.pointerPressed) touchStart = point;
        var move = touchStart - point;
        var cam = pixelPerfectCamera!.transform;
        cam.position += move;
        if (move.X != 0 || move.Y != 0) panOrZoom = true;
    }

    /// <summary>Arrow keys and WASD pan, + and − zoom one level; on top of the pointer rules.</summary>
    void KeyControls(InputState input)
    {
        var cam = pixelPerfectCamera!;
        var dir = Vector2.Zero;
        if (input.GetKey(Key.Left) || input.GetKey(Key.A)) dir.X -= 1;
        if (input.GetKey(Key.Right) || input.GetKey(Key.D)) dir.X += 1;
        if (input.GetKey(Key.Down) || input.GetKey(Key.S)) dir.Y -= 1;
        if (input.GetKey(Key.Up) || input.GetKey(Key.W)) dir.Y += 1;
        if (dir != Vector2.Zero)
        {
            float speed = keyPanSpeed * ViewHeight() * world.time.unscaledDeltaTime;
            cam.transform.position += Vector2.Normalize(dir) * speed;
        }
        if (input.GetKeyDown(Key.Plus) && cam.zoom < zoomMax) cam.zoom += 1;
        if (input.GetKeyDown(Key.Minus) && cam.zoom > zoomMin) cam.zoom -= 1;
    }

    Vector2 PointerWorld()
    {
        var input = world.input;
        return pixelPerfectCamera!.ScreenToWorld(input.pointerPosition, input.screenWidth, input.screenHeight);
    }

    float ViewHeight() => 2 * pixelPerfectCamera!.OrthographicSize(world.input.screenHeight);

    /// <summary>After every update the view stays over the island, with a margin to the map's edges.</summary>
    protected override void LateUpdate()
    {
        var map = MapController.instance;
        if (pixelPerfectCamera == null || map == null) return;
        var input = world.input;
        float viewHeight = ViewHeight();
        float viewWidth = viewHeight * (input.screenWidth / (float)input.screenHeight);
        var pos = pixelPerfectCamera.transform.position;
        if (viewWidth <= map.mapWidth)
            pos.X = Limit(pos.X, map.GetPosition(0, 0).X + viewWidth / 2 + horizontalPadding, map.GetPosition(map.mapWidth, 0).X - viewWidth / 2 - horizontalPadding);
        if (viewHeight <= map.mapHeight)
            pos.Y = Limit(pos.Y, map.GetPosition(0, 0).Y + viewHeight / 2 + verticalPadding, map.GetPosition(0, map.mapHeight).Y - viewHeight / 2 - verticalPadding);
        pixelPerfectCamera.transform.position = pos;
    }

    static float Limit(float v, float lower, float upper) => v < lower ? lower : v > upper ? upper : v;
}
