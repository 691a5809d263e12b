namespace IsleOfAges.Content.Art.Figures;

/// <summary>
/// One frame of a villager as joint positions in the frame's pixels (x right, y down), for a figure facing left
/// in side view. The defaults are the figure standing at rest; a pose changes only what moves.
/// </summary>
public sealed record VillagerPose
{
    public enum View { Side, Front, Back }
    public enum Tool { None, Axe, Pick, Hammer, Scythe }
    public enum Prop { None, Basket, SeedBag }

    public View view { get; init; } = View.Side;
    /// <summary>Head and trunk moved together: a lean (x) or a bob (y); the feet stay where they are.</summary>
    public (int x, int y) body { get; init; }
    /// <summary>The head moved further than the trunk.</summary>
    public (int x, int y) head { get; init; }
    /// <summary>Side view: the near and far foot; front and back views: the left and right foot (as the viewer sees).</summary>
    public (int x, int y) nearFoot { get; init; } = (11, 20);
    public (int x, int y) farFoot { get; init; } = (13, 20);
    public (int x, int y) nearHand { get; init; } = (12, 16);
    public (int x, int y) farHand { get; init; } = (13, 16);

    public Tool tool { get; init; }
    /// <summary>Where the near hand holds the tool.</summary>
    public (int x, int y) grip { get; init; }
    /// <summary>Screen direction from the grip to the tool's head: 0 forward (left), 90 up, 180 back, 270 down.</summary>
    public float toolAngle { get; init; }
    public Prop prop { get; init; }
    public bool holdsFruit { get; init; }
    /// <summary>Seeds in the air (drawn without outline).</summary>
    public (int x, int y)[] seeds { get; init; } = [];

    /// <summary>In water up to the shoulders: everything below the water line is hidden and ripples ring the figure.</summary>
    public bool swim { get; init; }
    /// <summary>How far the ripple ring has spread, 0..2; and whether the swimmer leaves a wake behind.</summary>
    public int ripple { get; init; }
    public bool wake { get; init; }
    /// <summary>Splash drops beside a hand breaking the surface.</summary>
    public (int x, int y)? splash { get; init; }
    /// <summary>Air rising from a swimmer going under.</summary>
    public (int x, int y)[] bubbles { get; init; } = [];
    /// <summary>Sunk below the water by this many pixels more than a swimmer (drowning).</summary>
    public int sink { get; init; }

    /// <summary>Turned clockwise by this many degrees about <see cref="fallCentre"/>, then set back on the ground.</summary>
    public float fall { get; init; }
    public (float x, float y) fallCentre { get; init; } = (12.5f, 20.5f);
}
