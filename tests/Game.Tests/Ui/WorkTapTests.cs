using System.Numerics;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;

namespace IsleOfAges.Tests.Ui;

public sealed class WorkTapTests
{
    /// <summary>Handles under one point, in the query's order; the expected one is the lowest on screen, then the rightmost, then the later.</summary>
    [Theory]
    [InlineData(new[] { 0f, 2f, 0f, 1.5f }, 1)]               // the lower one comes second
    [InlineData(new[] { 0f, 1.5f, 0f, 2f }, 0)]               // the lower one comes first
    [InlineData(new[] { 0f, 1f, 0.5f, 1f, 0.2f, 1f }, 1)]     // same height: the one furthest right
    [InlineData(new[] { 0.3f, 1f, 0.3f, 1f }, 1)]             // same place: the later one
    [InlineData(new[] { 0f, 1f }, 0)]
    public void OfOverlappingHandlesTheLowestOnScreenIsChosenThenTheRightmostThenTheLater(float[] xy, int expected)
    {
        using var p = new Playground();
        var handles = new List<Collider2D>();
        for (int i = 0; i < xy.Length; i += 2)
        {
            var obj = p.world.CreateObject($"Handle {i / 2}");
            obj.transform.position = new Vector2(xy[i], xy[i + 1]);
            handles.Add(obj.AddComponent<BoxCollider2D>());
        }
        Assert.Same(handles[expected], WorkTap.ChooseHandle(handles));
    }
}
