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
    public const string gunPart = "Gun", platformPart = "Platform", platformGlowPart = "PlatformGlow", rocketPart = "Shuttle";

    /// <summary>The turret's gun facing each way, named "Gun Left" and so on.</summary>
    static readonly Part[] guns = Enum.GetValues<TurretPainter.Facing>()
        .Select(f => new Part($"{gunPart} {f}", a => TurretPainter.Gun(a, f), TurretPainter.gunPivot)).ToArray();

    /// <summary>The landing platform's middle, in pixels from the heliport's foot: in front of the tower, its back edge at the foot (the heliport's footprint reaches over it).</summary>
    static readonly Vector2 platformAt = new(0f, -HeliportPainter.platformHeight / 2f - 2f);

    /// <summary>
    /// A picture drawn on its own child of the building, in every age of its kind: <paramref name="at"/> is where
    /// its pivot stands, in pixels from the building's pivot with y upwards; a part without a place is only painted,
    /// for the building's behaviour to show (the gun's other facings). A flat part lies under everything else; a
    /// glowing one shines unlit at night like lit windows.
    /// </summary>
    public sealed record Part(string name, Func<Age.Type, Canvas> picture, Vector2 pivot, Func<Age.Type, Vector2>? at = null, bool flat = false, bool glowing = false);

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
        /// <summary>The glow of each working frame, when the moving detail covers some of the lit windows.</summary>
        public Func<Age.Type, int, Canvas>? frameGlow { get; init; }
        public bool backAndForth { get; init; }
        public float frameTime { get; init; } = 0.2f;
        public Func<Age.Type, Vector2?>? smoke { get; init; }
        public Func<Age.Type, Vector2>? flame { get; init; }
        public Part[] parts { get; init; } = [];
        /// <summary>The picture of the strip's button, when the finished body alone does not show the whole building.</summary>
        public Func<Age.Type, Canvas>? strip { get; init; }

        /// <summary>The last age with a look of its own: the modern age, or the first for a kind that looks the same in every age.</summary>
        public Age.Type last { get; init; } = Age.Type.ModernAge;

        /// <summary>The ages it shows, from its first to its last; later ages keep the last look.</summary>
        public IEnumerable<Age.Type> ages => Enumerable.Range((int)first, last - first + 1).Select(a => (Age.Type)a);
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
        new(T.WheatField, Age.Type.WoodAge, 1, new(0.5f, 0f), _ => WheatPainter.Field(0), (_, _) => WheatPainter.Field(0).Mask((_, y) => y >= WheatPainter.size / 2))
            { last = Age.Type.WoodAge },
        new(T.Farm, Age.Type.WoodAge, FarmPainter.stages, FarmPainter.pivot, FarmPainter.Finished, FarmPainter.Stage)
            { glow = FarmPainter.Glow, smoke = a => FarmPainter.SmokePoint(a) },
        // The cart rolls out of the mouth to the heap and back.
        new(T.Mine, Age.Type.WoodAge, MinePainter.stages, MinePainter.pivot, MinePainter.Finished, MinePainter.Stage)
            { glow = MinePainter.Glow, frames = MinePainter.frames, frame = MinePainter.Frame, backAndForth = true, frameTime = 0.45f },
        new(T.Sawmill, Age.Type.WoodAge, SawmillPainter.stages, SawmillPainter.pivot, SawmillPainter.Finished, SawmillPainter.Stage)
            { glow = SawmillPainter.Glow, smoke = SawmillPainter.SmokePoint },
        new(T.Quarry, Age.Type.WoodAge, QuarryPainter.stages, QuarryPainter.pivot, QuarryPainter.Finished, QuarryPainter.Stage)
            { glow = QuarryPainter.Glow },
        new(T.Windmill, Age.Type.WoodAge, WindmillPainter.stages, WindmillPainter.pivot, WindmillPainter.Finished, WindmillPainter.Stage)
            { glow = WindmillPainter.Glow, frames = WindmillPainter.frames, frame = WindmillPainter.Frame, frameGlow = WindmillPainter.Glow, frameTime = 0.25f },
        new(T.Barrack, Age.Type.WoodAge, BarrackPainter.stages, BarrackPainter.pivot, BarrackPainter.Finished, BarrackPainter.Stage)
            { glow = BarrackPainter.Glow, frames = BarrackPainter.frames, frame = BarrackPainter.Frame, smoke = a => BarrackPainter.SmokePoint(a) },
        new(T.Stable, Age.Type.RockAge, StablePainter.stages, StablePainter.pivot, StablePainter.Finished, StablePainter.Stage)
            { glow = StablePainter.Glow },
        // The gun stands on the tower's top, facing the village's front until it has a target.
        new(T.Turret, Age.Type.RockAge, TurretPainter.stages, TurretPainter.pivot, TurretPainter.Finished, TurretPainter.Stage)
            { glow = TurretPainter.Glow, parts = [new(gunPart, a => TurretPainter.Gun(a, TurretPainter.Facing.Down), TurretPainter.gunPivot, TurretPainter.GunMount), .. guns] },
        new(T.Hangar, Age.Type.ModernAge, HangarPainter.stages, HangarPainter.pivot, HangarPainter.Finished, HangarPainter.Stage)
            { glow = HangarPainter.Glow },
        // The landing platform lies flat before the tower.
        new(T.Heliport, Age.Type.ModernAge, HeliportPainter.stages, HeliportPainter.pivot, HeliportPainter.Finished, HeliportPainter.Stage)
            {
                glow = HeliportPainter.Glow,
                parts =
                [
                    new(platformPart, _ => HeliportPainter.Platform(), HeliportPainter.platformPivot, _ => platformAt, flat: true),
                    new(platformGlowPart, _ => HeliportPainter.PlatformGlow(), HeliportPainter.platformPivot, _ => platformAt, flat: true, glowing: true),
                ],
            },
        // The rocket stands on the pad as a picture of its own, so it can rise from it.
        new(T.Shuttle, Age.Type.ModernAge, ShuttlePainter.stages, ShuttlePainter.pivot, _ => ShuttlePainter.Pad(), ShuttlePainter.Stage)
            { parts = [new(rocketPart, _ => ShuttlePainter.Rocket(), ShuttlePainter.rocketPivot, _ => ShuttlePainter.rocketOffset)], strip = ShuttlePainter.Finished },
    ];

    static readonly Dictionary<T, Look> byType = rows.ToDictionary(r => r.type);

    public static IReadOnlyList<Look> all => rows;

    public static bool Has(T type) => byType.ContainsKey(type);

    public static Look Of(T type) => byType.TryGetValue(type, out var look) ? look : throw new ArgumentException($"{type} has no painter yet.", nameof(type));
}
