using System.Numerics;
using IsleOfAges.Core;

namespace IsleOfAges.Units;

/// <summary>How a unit walks and faces: straight at its destination, with its sprites mirrored towards points on the right.</summary>
static class UnitMotion
{
    /// <summary>A destination within this frame's step is landed on exactly.</summary>
    public static void Walk(Unit unit, Vector2 target, float step)
    {
        Vector2 from = unit.transform.position;
        Vector2 delta = target - from;
        float length = delta.Length();
        unit.transform.position = length <= step ? target : from + delta * (step / length);
    }

    /// <summary>
    /// The larger offset decides between a side and a front or back view. Sprites are drawn facing left, so a point
    /// on the right mirrors them; a point straight above or below keeps the mirror as it was.
    /// </summary>
    public static void Face(Unit unit, Vector2 point)
    {
        Vector2 from = unit.transform.position;
        if (point == from) return;
        Vector2 delta = from - point;
        if (MathF.Abs(delta.X) >= MathF.Abs(delta.Y)) unit.direction = point.X < from.X ? Unit.Direction.L : Unit.Direction.R;
        else unit.direction = point.Y < from.Y ? Unit.Direction.D : Unit.Direction.U;
        // Controllers with views per facing (side, front, back) read it as their state.
        unit.animator?.SetInteger(nameof(AnimationParam.State), (int)unit.direction);
        float scaleX = point.X > from.X ? -1f : point.X < from.X ? 1f : unit.transform.localScale.X;
        unit.transform.localScale = new Vector2(scaleX, 1f);
    }
}
