using System.Numerics;
using IsleOfAges.Content.Art.Economy;
using IsleOfAges.Core;
using T = IsleOfAges.Buildings.Building.Type;

namespace IsleOfAges.Content.Art.Buildings;

/// <summary>
/// Which painter paints each building kind, from the first age it can be built in to the modern age, and
/// what its pictures carry besides the body: the windows lit at night, the frames of a working detail, the
/// point its smoke or flame leaves from and the parts drawn on their own (a turret's gun, a landing platform).
/// The atlas paints every row for every age it lists; a new painter is a new row here.
/// </summary>
public static class BuildingLooks
{
    /// <summary>
    /// A picture drawn on its own child of the building, in every age of its kind: <paramref name="at"/> is where
    /// its pivot stands, in pixels from the building's pivot with y upwards; a flat part lies under everything else.
    /// </summary>
    public sealed record Part(string name, Func<Age.Type, Canvas> picture, Vector2 pivot, Func<Age.Type, Vector2> at, bool flat = false);

    /// <summary>
    /// One kind's painter seen through its calls. Points (<see cref="smoke"/>, <see cref="flame"/>) are in pixels
    /// from the pivot with y upwards; <see cref="frames"/> pictures of a working detail play in a loop, or forth
    /// and back when <see cref="backAndForth"/>.
    /// </summary>
    public sealed record Look(T type, Age.Type first, int stages, Vector2 pivot, Func<Age.Type, Canvas> finished, Func<Age.Type, int, Canvas> stage)
    {
        public Func<Age.Type, Canvas>? glow { get; init; }
        public int frames { get; init; }
        public Func<Age.Type, int, Canvas>? frame { get; init; }
        public bool backAndForth { get; init; }
        public float frameTime { get; init; } = 0.2f;
        public Func<Age.Type, Vector2?>? smoke { get; init; }
        public Func<Age.Type, Vector2>? flame { get; init; }
        public Part[] parts { get; init; } = [];

        /// <summary>The ages it shows, from its first to the modern age; the space age keeps the modern look.</summary>
        public IEnumerable<Age.Type> ages => Enumerable.Range((int)first, Age.Type.ModernAge - first + 1).Select(a => (Age.Type)a);
    }

    static readonly Look[] rows =
    [
        new(T.LightPoint, Age.Type.WoodAge, LightPointPainter.stages, LightPointPainter.pivot, LightPointPainter.Finished, LightPointPainter.Stage)
            { glow = LightPointPainter.Glow, flame = LightPointPainter.FlamePoint },
        new(T.SmallHouse, Age.Type.WoodAge, SmallHousePainter.stages, SmallHousePainter.pivot, SmallHousePainter.Finished, SmallHousePainter.Stage)
            { glow = SmallHousePainter.Glow, smoke = a => SmallHousePainter.SmokePoint(a) },
        new(T.LargeHouse, Age.Type.RockAge, LargeHousePainter.stages, LargeHousePainter.pivot, LargeHousePainter.Finished, LargeHousePainter.Stage)
            // The block of flats is heated from afar: only the hall and the town house smoke.
            { glow = LargeHousePainter.Glow, smoke = a => a == Age.Type.ModernAge ? null : LargeHousePainter.SmokePoint(a) },
        // A field is the same in every age; it is sown in one go, the furrows drawn from the front.
        new(T.WheatField, Age.Type.WoodAge, 1, new(0.5f, 0f), _ => WheatPainter.Field(0), (_, _) => WheatPainter.Field(0).Mask((_, y) => y >= WheatPainter.size / 2)),
    ];

    static readonly Dictionary<T, Look> byType = rows.ToDictionary(r => r.type);

    public static IReadOnlyList<Look> all => rows;

    public static bool Has(T type) => byType.ContainsKey(type);

    public static Look Of(T type) => byType.TryGetValue(type, out var look) ? look : throw new ArgumentException($"{type} has no painter yet.", nameof(type));
}
