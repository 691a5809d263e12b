using IsleOfAges.Content.Art.Figures;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;
using D = IsleOfAges.Units.Unit.Direction;
using PilotClip = IsleOfAges.Content.Art.Figures.VillagerPoses.Clip;

namespace IsleOfAges.Content.Art.Machines;

/// <summary>
/// Every picture of the modern age's machines, painted once per process into one atlas: the tank's hull in its
/// views and clips, dry and wading, and its turret in sixteen directions; the helicopter's body parked, flying
/// and wrecked with its shadow apart; the pilot's frames. Side views face left; the unit mirrors them to face
/// right, so R looks up the L pictures.
/// </summary>
public sealed class MachineArt
{
    public enum TankClip { Idle, Drive, Fire, Wreck }
    public enum HelicopterClip { Parked, Flying, Cruise, Wreck }

    /// <summary>The player's machines and the enemy's.</summary>
    public static readonly Unit.Variant[] variants = [Unit.Variant.Variant1, Unit.Variant.Enemy];
    /// <summary>The views painted: the side (facing left), the front and the back.</summary>
    public static readonly D[] views = [D.L, D.D, D.U];

    /// <summary>Where the wreck's turret was left pointing when the tank blew up, per view.</summary>
    static readonly Dictionary<D, int> wreckTurret = new() { [D.L] = 9, [D.D] = 15, [D.U] = 3 };

    static readonly Lazy<MachineArt> instance = new(() => new MachineArt());

    public static MachineArt shared => instance.Value;

    readonly Dictionary<string, Sprite[]> groups = new();

    MachineArt()
    {
        var packer = new AtlasPacker("Machines");
        var entries = new List<(string group, int index)>();
        void Add(string group, Canvas image, System.Numerics.Vector2 pivot) =>
            entries.Add((group, packer.Add($"{group} {entries.Count(e => e.group == group)}", image, pivot)));
        foreach (var variant in variants)
        {
            var livery = MachineLivery.Of(variant);
            foreach (var view in views)
                foreach (bool wading in new[] { false, true })
                    foreach (var clip in Enum.GetValues<TankClip>())
                        foreach (var image in TankFrames(livery, view, clip, wading)) Add(TankKey(variant, view, clip, wading), image, TankPainter.pivot);
            for (int d = 0; d < TankTurretPainter.directions; d++) Add(TurretKey(variant), TankTurretPainter.Paint(livery, d), TankTurretPainter.pivot);
            foreach (var view in views)
                foreach (var clip in Enum.GetValues<HelicopterClip>())
                    foreach (var image in HelicopterFrames(livery, view, clip)) Add(HelicopterKey(variant, view, clip), image, HelicopterPainter.pivot);
        }
        foreach (var view in views)
            foreach (bool turning in new[] { false, true }) Add(ShadowKey(view, turning), HelicopterPainter.Shadow(view, turning), HelicopterPainter.pivot);
        foreach (var clip in PilotPainter.clips)
            foreach (var pose in VillagerPoses.Frames(clip)) Add(PilotKey(clip), PilotPainter.Paint(pose), VillagerPainter.pivot);
        atlas = packer.Pack();
        foreach (var group in entries.GroupBy(e => e.group)) groups[group.Key] = group.Select(e => atlas[e.index]).ToArray();
    }

    public SpriteAtlas atlas { get; }

    /// <summary>The hull's frames of a clip; the turret is set on it apart (<see cref="Turret"/>), except on the wreck.</summary>
    public IReadOnlyList<Sprite> Tank(Unit.Variant variant, D view, TankClip clip, bool wading = false) => groups[TankKey(variant, view, clip, wading)];

    /// <summary>The turret in its sixteen directions, counter-clockwise from pointing right.</summary>
    public IReadOnlyList<Sprite> Turrets(Unit.Variant variant) => groups[TurretKey(variant)];

    /// <summary>
    /// The turret pointing nearest to a screen angle (degrees counter-clockwise from the right). Under a body
    /// mirrored to face right the picture is mirrored too, so the one that looks right once mirrored is chosen.
    /// </summary>
    public Sprite Turret(Unit.Variant variant, float degrees, bool mirrored = false) =>
        Turrets(variant)[TankTurretPainter.Nearest(mirrored ? 180f - degrees : degrees)];

    /// <summary>The helicopter's body frames; parked and wrecked hold one frame, hovering and cruising (nose down) turn the rotor through four.</summary>
    public IReadOnlyList<Sprite> Helicopter(Unit.Variant variant, D view, HelicopterClip clip) => groups[HelicopterKey(variant, view, clip)];

    /// <summary>The helicopter's shadow on the ground, with the rotor's faint disc while it turns.</summary>
    public Sprite HelicopterShadow(D view, bool turning) => groups[ShadowKey(view, turning)][0];

    public IReadOnlyList<Sprite> Pilot(PilotClip clip) => groups[PilotKey(clip)];

    /// <summary>The picture a machine shows before its animator first runs: standing, seen from the side.</summary>
    public Sprite Still(Unit.Type type, Unit.Variant variant) => type switch
    {
        Unit.Type.Tank => Tank(variant, D.L, TankClip.Idle)[0],
        Unit.Type.Helicopter => Helicopter(variant, D.L, HelicopterClip.Parked)[0],
        Unit.Type.Pilot => Pilot(PilotClip.Idle)[0],
        _ => throw new ArgumentOutOfRangeException(nameof(type), $"{type} is not a machine."),
    };

    static IEnumerable<Canvas> TankFrames(MachineLivery livery, D view, TankClip clip, bool wading) => clip switch
    {
        TankClip.Idle => [TankPainter.Hull(livery, view, 0, 0, wading)],
        TankClip.Drive => Enumerable.Range(0, TankPainter.trackFrames).Select(p => TankPainter.Hull(livery, view, p, 0, wading)),
        TankClip.Fire => [TankPainter.Hull(livery, view, 0, 1, wading), TankPainter.Hull(livery, view, 0, 0, wading)],
        _ => [Wreck(view, wading)],
    };

    /// <summary>The burnt hull with its burnt turret left askew on it.</summary>
    static Canvas Wreck(D view, bool wading)
    {
        var hull = TankPainter.Hull(MachineLivery.wreck, view, 0, 0, wading);
        var turret = TankTurretPainter.Paint(MachineLivery.wreck, wreckTurret[view]);
        var (mx, my) = TankPainter.TurretMount(view, wading);
        int half = TankTurretPainter.size / 2;
        return new Canvas(hull.width, hull.height).Blit(hull, 0, 0).Blit(turret, mx - half, my - half + 1);
    }

    static IEnumerable<Canvas> HelicopterFrames(MachineLivery livery, D view, HelicopterClip clip) => clip switch
    {
        HelicopterClip.Parked => [HelicopterPainter.Body(livery, view, null)],
        HelicopterClip.Flying => Enumerable.Range(0, HelicopterPainter.rotorFrames).Select(f => HelicopterPainter.Body(livery, view, f)),
        HelicopterClip.Cruise => Enumerable.Range(0, HelicopterPainter.rotorFrames).Select(f => HelicopterPainter.Body(livery, view, f, cruise: true)),
        _ => [HelicopterPainter.Body(MachineLivery.wreck, view, null)],
    };

    static D Painted(D view) => view == D.R ? D.L : view;
    static string TankKey(Unit.Variant v, D view, TankClip clip, bool wading) => $"tank {v} {Painted(view)} {clip}{(wading ? " wading" : "")}";
    static string TurretKey(Unit.Variant v) => $"tank turret {v}";
    static string HelicopterKey(Unit.Variant v, D view, HelicopterClip clip) => $"helicopter {v} {Painted(view)} {clip}";
    static string ShadowKey(D view, bool turning) => $"helicopter shadow {Painted(view)}{(turning ? " turning" : "")}";
    static string PilotKey(PilotClip clip) => $"pilot {clip}";
}
