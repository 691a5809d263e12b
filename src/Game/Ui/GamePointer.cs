using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.View;

namespace IsleOfAges.Ui;

/// <summary>
/// The primary pointer as the game screen reads it: pressed or released this frame, its point on the island,
/// whether it is over the interface, and whether its release ends a pan or zoom rather than being a tap.
/// </summary>
public sealed class GamePointer
{
    readonly Component owner;
    bool gestureLastFrame;

    public GamePointer(Component owner)
    {
        this.owner = owner;
    }

    public bool pressed => owner.world.input.pointerPressed;
    public bool released => owner.world.input.pointerReleased;

    public bool overInterface => InputController.IsPointerOverUIObject();

    /// <summary>The pointer's screen position through the main camera, depth dropped.</summary>
    public Vector2 WorldPoint()
    {
        var input = owner.world.input;
        var camera = Camera.Main(owner.world);
        return camera?.ScreenToWorld(input.pointerPosition, input.screenWidth, input.screenHeight) ?? input.pointerPosition;
    }

    /// <summary>A release on the island that counts as a tap: not over the interface, not ending a gesture, not while paused.</summary>
    public bool TappedIsland(bool overUi) => released && !overUi && !PreventTouch() && !IsPaused();

    /// <summary>The camera clears its gesture flag on the release frame, possibly before this runs.</summary>
    bool PreventTouch() => gestureLastFrame || (InputController.instance?.panOrZoom ?? false);

    static bool IsPaused() => GameController.instance?.pause ?? false;

    /// <summary>Called after the frame's updates, so the next frame still knows a gesture was under way.</summary>
    public void RememberGesture()
    {
        gestureLastFrame = InputController.instance?.panOrZoom ?? false;
    }
}
