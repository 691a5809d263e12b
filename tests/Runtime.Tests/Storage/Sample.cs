using System.Numerics;
using IsleOfAges.Runtime.Storage;

namespace IsleOfAges.Runtime.Tests.Storage;

/// <summary>One record with every kind of value the format carries.</summary>
public sealed record Sample(
    int count, float ratio, bool flag, string label, Shade shade, Vector2 point, Vector2? maybePoint, int? maybeInt,
    List<int> numbers, List<Badge> badges, Dictionary<Shade, bool> seen, float[,] grid)
{
    public bool SameAs(Sample other) =>
        count == other.count && ratio.Equals(other.ratio) && flag == other.flag && label == other.label && shade == other.shade
        && point == other.point && maybePoint == other.maybePoint && maybeInt == other.maybeInt
        && numbers.SequenceEqual(other.numbers) && badges.SequenceEqual(other.badges)
        && seen.OrderBy(e => e.Key).SequenceEqual(other.seen.OrderBy(e => e.Key))
        && grid.GetLength(0) == other.grid.GetLength(0) && grid.GetLength(1) == other.grid.GetLength(1)
        && grid.Cast<float>().SequenceEqual(other.grid.Cast<float>());
}
