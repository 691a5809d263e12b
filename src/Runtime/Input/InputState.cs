using System.Numerics;

namespace IsleOfAges.Runtime.Input;

/// <summary>
/// What the player did this frame. The host (desktop or a test script) fills it before the frame;
/// the frame's end clears the one-frame flags. Screen positions are in pixels, y down.
/// </summary>
public sealed class InputState
{
    readonly HashSet<Key> held = new();
    readonly HashSet<Key> down = new();
    readonly HashSet<Key> up = new();
    readonly List<Touch> touchList = new();
    readonly List<char> typed = new();

    public Vector2 pointerPosition { get; private set; }
    public bool pointerHeld { get; private set; }
    public bool pointerPressed { get; private set; }
    public bool pointerReleased { get; private set; }
    /// <summary>Wheel movement this frame; positive away from the player.</summary>
    public float wheel { get; private set; }
    public int touchCount => touchList.Count;
    public IReadOnlyList<Touch> touches => touchList;
    public IReadOnlyList<char> typedCharacters => typed;
    public int screenWidth { get; set; } = 1280;
    public int screenHeight { get; set; } = 720;

    public void SetPointer(Vector2 position, bool isHeld)
    {
        pointerPosition = position;
        if (isHeld && !pointerHeld) pointerPressed = true;
        if (!isHeld && pointerHeld) pointerReleased = true;
        pointerHeld = isHeld;
    }

    public void AddWheel(float amount) => wheel += amount;

    public void SetTouches(IEnumerable<Touch> current)
    {
        touchList.Clear();
        touchList.AddRange(current);
    }

    public void SetKey(Key key, bool isHeld)
    {
        if (isHeld && held.Add(key)) down.Add(key);
        if (!isHeld && held.Remove(key)) up.Add(key);
    }

    public void Type(char c) => typed.Add(c);

    public bool GetKey(Key key) => held.Contains(key);
    public bool GetKeyDown(Key key) => down.Contains(key);
    public bool GetKeyUp(Key key) => up.Contains(key);

    internal void EndFrame()
    {
        pointerPressed = false;
        pointerReleased = false;
        wheel = 0;
        down.Clear();
        up.Clear();
        typed.Clear();
    }
}
