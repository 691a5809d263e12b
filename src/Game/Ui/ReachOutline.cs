using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Content.Art.Buildings;
using IsleOfAges.Content.Templates;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Ui;

/// <summary>
/// While a building or a group is held over the island, a dotted line on the ground shows how far from the village
/// it may stand: the outer edge of the circles of its reach round every finished building. The line is worked out
/// again only when the village or the reach changes.
/// </summary>
public sealed class ReachOutline : Behaviour
{
    /// <summary>World units between two dots of the line.</summary>
    public const float dotSpacing = 0.45f;
    /// <summary>Over the ground and its roads, under everything that stands on it.</summary>
    public const int sortingOrder = 200;

    public static readonly Color dotColor = new(1f, 0.93f, 0.7f, 0.85f);

    [NonCopied] readonly List<SpriteRenderer> dots = new();
    [NonCopied] readonly List<Vector2> points = new();
    [NonCopied] (int buildings, float reach) drawnFor = (-1, 0f);

    /// <summary>Where the dots lie now; empty while nothing is held.</summary>
    public IReadOnlyList<Vector2> outline => points;

    protected override void LateUpdate()
    {
        if (Reach() is not { } reach || BuildingsController.instance is not { } registry || !registry.VillageExists())
        {
            Show(0);
            points.Clear();
            drawnFor = (-1, 0f);
            return;
        }
        var centres = registry.GetStandingBuildings().Select(b => b.transform.position).Distinct().ToList();
        if (drawnFor != (centres.Count, reach))
        {
            Trace(centres, reach);
            drawnFor = (centres.Count, reach);
        }
        Show(points.Count);
    }

    /// <summary>The reach of the held building or group, or none when nothing of the kind is held.</summary>
    static float? Reach() => UiController.instance?.buildable switch
    {
        Building b => b.sight,
        Group { buildings.Count: > 0 } g => g.buildings[0].sight,
        _ => null,
    };

    /// <summary>Dots round every circle, but where another circle covers them.</summary>
    void Trace(List<Vector2> centres, float reach)
    {
        points.Clear();
        int count = Math.Max(8, (int)MathF.Ceiling(MathF.Tau * reach / dotSpacing));
        foreach (var c in centres)
            for (int k = 0; k < count; k++)
            {
                float angle = k * MathF.Tau / count;
                var p = c + reach * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                if (!centres.Exists(o => o != c && Vector2.DistanceSquared(o, p) < (reach - 1e-3f) * (reach - 1e-3f))) points.Add(p);
            }
    }

    void Show(int count)
    {
        while (dots.Count < count) dots.Add(NewDot());
        for (int i = 0; i < dots.Count; i++)
        {
            bool on = i < count;
            if (on) dots[i].transform.position = points[i];
            if (dots[i].gameObject.activeSelf != on) dots[i].gameObject.SetActive(on);
        }
    }

    SpriteRenderer NewDot()
    {
        var dot = gameObject.AddChild("Dot");
        var r = dot.AddComponent<SpriteRenderer>();
        r.sprite = BuildingArt.spark;
        r.color = dotColor;
        r.lit = false;
        r.sortingLayerName = TerrainTemplates.sortingLayer;
        r.sortingOrder = sortingOrder;
        return r;
    }
}
