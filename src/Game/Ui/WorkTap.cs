using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;
using IsleOfAges.View;
using Action = IsleOfAges.Units.Action;

namespace IsleOfAges.Ui;

/// <summary>
/// Work orders by tapping the island, until the game screen has its mode buttons: a tap on a free tree, boulder,
/// bush or ripe field puts its order in the village's queue, a tap anywhere else sends a villager there.
/// Taps over the interface, releases that end a pan or zoom, and taps while paused are ignored.
/// </summary>
public sealed class WorkTap : Behaviour
{
    public const string handlesLayer = "Handles";

    [NonCopied] readonly List<Collider2D> hits = new();
    bool gestureLastFrame;

    protected override void Update()
    {
        var input = world.input;
        // The camera clears its gesture flag on the release frame, possibly before this runs.
        bool gesture = gestureLastFrame || (InputController.instance?.panOrZoom ?? false);
        if (!input.pointerReleased || gesture || !IsListening() || InputController.IsPointerOverUIObject()) return;
        if (Camera.Main(world) is not { } camera) return;
        Tap(camera.ScreenToWorld(input.pointerPosition));
    }

    protected override void LateUpdate()
    {
        gestureLastFrame = InputController.instance?.panOrZoom ?? false;
    }

    /// <summary>Not while paused, nor while the player builds, recruits or fights.</summary>
    static bool IsListening()
    {
        var game = GameController.instance;
        if (game == null) return true;
        return !game.pause && game.mode is GameController.Mode.Play or GameController.Mode.Work;
    }

    public void Tap(Vector2 point)
    {
        var units = UnitsController.instance;
        if (units == null) return;
        hits.Clear();
        world.physics.OverlapPointAll(point, handlesLayer, hits);
        var usable = ChooseHandle(hits)?.GetComponentInParent<Usable>();
        if (usable == null || !usable.IsFree())
        {
            units.Move(point);
            return;
        }
        if (GetOrder(usable) is not { } order) return;
        usable.Use();
        units.AddAction(new Action(order.type, usable.transform.position, order.priority, usable.gameObject));
    }

    /// <summary>The lowest handle on the screen; at equal height the one further right; at a full tie the later one.</summary>
    public static Collider2D? ChooseHandle(IReadOnlyList<Collider2D> handles)
    {
        Collider2D? best = null;
        foreach (var h in handles)
        {
            if (best == null) { best = h; continue; }
            Vector2 p = h.transform.position, b = best.transform.position;
            if (p.Y < b.Y || (p.Y == b.Y && p.X >= b.X)) best = h;
        }
        return best;
    }

    /// <summary>The order a tap gives on a free usable; none for an unripe field or a dummy.</summary>
    public static (Action.Type type, int priority)? GetOrder(Usable usable) => usable switch
    {
        Tree => (Action.Type.Chop, 0),
        Boulder => (Action.Type.Mine, 0),
        WheatField { harvestable: true } => (Action.Type.Mow, 1),
        Bush { harvestable: true } => (Action.Type.Harvest, 1),
        Bush => (Action.Type.Mow, 0),
        _ => null,
    };
}
