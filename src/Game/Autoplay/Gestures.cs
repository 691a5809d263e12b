using System.Collections;
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Input;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Ui;

namespace IsleOfAges.Autoplay;

/// <summary>
/// What a hand does on the game screen, one frame per step: presses, taps, drags of phantoms from the strip,
/// pans of the island and keys. Nothing here reaches past the pointer and the keyboard.
/// </summary>
sealed class Gestures
{
    /// <summary>Frames a phantom takes to travel from its button to the island, as a quick hand moves.</summary>
    const int carryFrames = 6;
    /// <summary>Points tried around a site before the drop is given up over the strip.</summary>
    const int seekTries = 60;

    readonly World world;

    public Gestures(World world) => this.world = world;

    InputState input => world.input;

    public Vector2 screenCentre => new(input.screenWidth / 2f, input.screenHeight / 2f);

    public static Vector2 Centre(Component element) => element.GetComponent<RectTransform>()!.screenRect.center;

    public Vector2 Screen(Vector2 worldPoint) => Camera.Main(world)?.WorldToScreen(worldPoint) ?? worldPoint;

    /// <summary>Well inside the island's part of the screen: clear of the top bar, the strip and the side buttons.</summary>
    public bool InView(Vector2 worldPoint)
    {
        var s = Screen(worldPoint);
        return s.X > input.screenWidth * 0.15f && s.X < input.screenWidth * 0.85f && s.Y > input.screenHeight * 0.2f && s.Y < input.screenHeight * 0.7f;
    }

    /// <summary>The pointer rests, unpressed, for some frames.</summary>
    public IEnumerator Wait(int frames, Vector2? at = null)
    {
        for (int i = 0; i < frames; i++)
        {
            input.SetPointer(at ?? input.pointerPosition, false);
            yield return null;
        }
    }

    public IEnumerator Tap(Vector2 screen)
    {
        input.SetPointer(screen, true);
        yield return null;
        input.SetPointer(screen, false);
        yield return null;
    }

    public IEnumerator Key(Key key)
    {
        input.SetKey(key, true);
        yield return null;
        input.SetKey(key, false);
        yield return null;
    }

    /// <summary>Turns the wheel over the strip until the button shows whole in its window; false when it never does.</summary>
    public IEnumerator Reveal(Btn btn, ScrollView strip, Action<bool> shown)
    {
        var window = (strip.viewport ?? strip.GetComponent<RectTransform>())!.screenRect;
        for (int i = 0; i < 40; i++)
        {
            var rect = btn.GetComponent<RectTransform>()!.screenRect;
            if (rect.x >= window.x - 0.5f && rect.xMax <= window.xMax + 0.5f)
            {
                shown(true);
                yield break;
            }
            input.SetPointer(window.center, false);
            input.AddWheel(rect.center.X > window.center.X ? -1f : 1f);
            yield return null;
        }
        shown(false);
    }

    /// <summary>Drags the island so that the world point comes under the middle of the screen.</summary>
    public IEnumerator PanTo(Vector2 worldPoint)
    {
        for (int attempt = 0; attempt < 6 && !InView(worldPoint); attempt++)
        {
            var shift = screenCentre - Screen(worldPoint);
            var from = Safe(screenCentre - shift * 0.5f);
            var to = Safe(from + shift);
            for (int i = 0; i <= 8; i++)
            {
                input.SetPointer(Vector2.Lerp(from, to, i / 8f), true);
                yield return null;
            }
            input.SetPointer(to, false);
            yield return null;
            yield return Wait(1, to);
        }
    }

    /// <summary>A screen point over the island, clear of every panel.</summary>
    Vector2 Safe(Vector2 screen) => Vector2.Clamp(screen,
        new Vector2(input.screenWidth * 0.12f, input.screenHeight * 0.18f), new Vector2(input.screenWidth * 0.88f, input.screenHeight * 0.72f));

    /// <summary>
    /// Presses a strip button, carries its phantom to the site and moves it about there until it may stand; drops it
    /// there, or over the strip when no spot near the site will take it. <paramref name="placed"/> learns what was held.
    /// </summary>
    public IEnumerator DragOnto(Btn btn, Vector2 site, Action<Buildable?> placed)
    {
        var ui = UiController.required;
        var from = Centre(btn);
        input.SetPointer(from, true);
        yield return null;
        var phantom = ui.buildable;
        if (phantom == null)
        {
            input.SetPointer(from, false);
            yield return null;
            placed(null);
            yield break;
        }
        var to = Screen(site);
        for (int i = 1; i <= carryFrames; i++)
        {
            input.SetPointer(Vector2.Lerp(from, to, i / (float)carryFrames), true);
            yield return null;
        }
        for (int k = 0; k < seekTries; k++)
        {
            var at = Screen(site + Spiral(k));
            input.SetPointer(at, true);
            yield return null;
            yield return null;
            if (phantom.destroyed || !phantom.IsValid()) continue;
            input.SetPointer(at, false);
            yield return null;
            placed(phantom);
            yield break;
        }
        // Dropped over the top bar, not over its button, where a second click in a row would deselect it.
        var bar = Economy.ResourcesController.instance?.woodCounter is { } counter ? Centre(counter) : from;
        for (int i = 1; i <= carryFrames; i++)
        {
            input.SetPointer(Vector2.Lerp(input.pointerPosition, bar, i / (float)carryFrames), true);
            yield return null;
        }
        input.SetPointer(bar, false);
        yield return null;
        placed(null);
    }

    /// <summary>Points on a widening spiral around the site, a step apart.</summary>
    static Vector2 Spiral(int k)
    {
        if (k == 0) return Vector2.Zero;
        float r = 0.6f * MathF.Sqrt(k) * 1.2f, angle = k * 2.4f;
        return r * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }
}
