/*
 * Test record whose SameAs compares contents, for checking a value after it is written and read
 * back.
 */
using System.Numerics;

namespace IsleOfAges.Runtime.Tests.Storage;

/// <summary>One record with every kind of member the format carries.</summary>
public sealed record Sample(
    int count, float ratio, bool flag, string label, Shade shade, Vector2 point, Vector2? maybePoint, int? maybeInt,
    List<Badge> badges, Dictionary<Shade, bool> seen)
{
    /// <summary>
    /// The equality a record gets by itself would compare the list and dictionary by reference.
    /// Entries of seen are sorted by key first, so their order does not matter, and ratio.Equals
    /// lets NaN match NaN.
    /// </summary>
    public bool SameAs(Sample other) =>
        count == other.count && ratio.Equals(other.ratio) && flag == other.flag && label == other.label && shade == other.shade
        && point == other.point && maybePoint == other.maybePoint && maybeInt == other.maybeInt
        && badges.SequenceEqual(other.badges) && seen.OrderBy(e => e.Key).SequenceEqual(other.seen.OrderBy(e => e.Key));
}
