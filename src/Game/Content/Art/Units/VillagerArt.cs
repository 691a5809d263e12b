/*
 * Builds and caches the animation frames of villagers. On the first request for a gender and age,
 * the constructor paints the poses through VillagerPainter, derives the death frames from the side
 * idle picture and the swim frames from the front one, packs them into one atlas and files the
 * sprites by sequence name. The list of pictures ties the steps together: its order must match the
 * packer's indices, and its keys, such as "Chop 2", carry the sequence name and the frame number.
 */
using System.Numerics;
using IsleOfAges.Content.Animations;
using IsleOfAges.Core;
using IsleOfAges.Runtime.Rendering;
using static IsleOfAges.Content.Art.Units.VillagerPainter;

namespace IsleOfAges.Content.Art.Units;

/// <summary>
/// Every frame of a villager of one gender in one age: idle and walking in three views, the six work
/// strokes, the fall of death and the swim. Painted once per process and shared by every world.
/// </summary>
public sealed class VillagerArt
{
    /// <summary>The moment of each stroke clip at which the tool strikes, as a frame index.</summary>
    public const int strikeFrame = 2;

    static readonly Dictionary<(bool, Age.Type), VillagerArt> cache = new();

    public static VillagerArt Get(bool female, Age.Type age)
    {
        // The lock is held while painting, so two threads asking for the same villager can't paint
        // it twice; a caller wanting a different one waits as well.
        lock (cache)
        {
            if (!cache.TryGetValue((female, age), out var art)) cache[(female, age)] = art = new VillagerArt(female, age);
            return art;
        }
    }

    /// <summary>
    /// Keyed by the names Poses yields, plus Die and Swim. The arrays are shared by everyone who
    /// calls Get, so a change to one shows everywhere.
    /// </summary>
    public readonly Dictionary<string, Sprite[]> sequences = new();

    VillagerArt(bool female, Age.Type age)
    {
        var look = LookOf(female, age);
        string name = $"{(female ? "villagerF" : "villagerM")} {age}";
        var pictures = new List<(string key, Canvas image)>();
        foreach (var (key, poses) in Poses())
            for (int i = 0; i < poses.Length; i++) pictures.Add(($"{key} {i}", Paint(poses[i], look)));
        var idle = pictures.First(p => p.key == "IdleS 0").image;
        // AddRange runs the Death iterator to its end here, which fills pivots before the packing
        // loop below asks PivotOf for them.
        pictures.AddRange(Death(idle).Select((c, i) => ($"Die {i}", c)));
        pictures.AddRange(Swim(pictures.First(p => p.key == "IdleD 0").image).Select((c, i) => ($"Swim {i}", c)));

        var packer = new AtlasPacker(name);
        // Canvas rows count down from the top, the pivot counts up from the bottom. With the foot
        // at (12, 21) on 24 pixels this gives (12.5 / 24, 2 / 24), the lower edge of the foot's
        // row.
        var pivot = new Vector2((footX + 0.5f) / size, (size - footY - 1f) / size);
        foreach (var (key, image) in pictures) packer.Add($"{name} {key}", image, PivotOf(image, pivot));
        var atlas = packer.Pack();
        // A picture's place in the list serves as its sprite index, so nothing may be added to the
        // packer out of step. Cutting the key at its last space turns "Chop 2" into "Chop", and
        // GroupBy keeps the frames in order.
        foreach (var group in pictures.Select((p, i) => (p.key, i)).GroupBy(p => p.key[..p.key.LastIndexOf(' ')]))
            sequences[group.Key] = group.Select(g => atlas[g.i]).ToArray();
    }

    /// <summary>Death frames are turned about the feet and come out larger than the standing canvas; they keep the foot point.</summary>
    readonly Dictionary<Canvas, Vector2> pivots = new();

    Vector2 PivotOf(Canvas image, Vector2 standing) => pivots.TryGetValue(image, out var p) ? p : standing;

    static IEnumerable<(string, Pose[])> Poses()
    {
        yield return ("IdleS", [new Pose(Facing.Side), new Pose(Facing.Side) { bob = 1 }]);
        yield return ("IdleD", [new Pose(Facing.Front), new Pose(Facing.Front) { bob = 1 }]);
        yield return ("IdleU", [new Pose(Facing.Back), new Pose(Facing.Back) { bob = 1 }]);
        yield return ("WalkS", WalkSide());
        yield return ("WalkD", WalkFacing(Facing.Front));
        yield return ("WalkU", WalkFacing(Facing.Back));
        yield return ("Chop", Swing(Tool.Axe, [115f, 70f, 5f, -25f], lean: -1));
        yield return ("Mine", Swing(Tool.Pick, [125f, 80f, -15f, -40f], lean: -1));
        yield return ("Build", Swing(Tool.Hammer, [85f, 45f, -20f, 15f], crouch: 1));
        yield return ("Mow", Mow());
        yield return ("Harvest", Harvest());
        yield return ("Sow", Sow());
    }

    /// <summary>
    /// Hands swing against the feet: the front hand is back at x 1 while the front foot is forward
    /// at x -2. In the passing poses one foot lifts by a pixel and bob -1 raises the upper body.
    /// </summary>
    static Pose[] WalkSide() =>
    [
        new(Facing.Side) { frontFoot = new(-2, 0), backFoot = new(2, 0), frontHand = new(1, 4), backHand = new(-1, 4) },
        new(Facing.Side) { frontFoot = new(0, 1), backFoot = new(0, 0), bob = -1, frontHand = new(0, 4), backHand = new(0, 4) },
        new(Facing.Side) { frontFoot = new(2, 0), backFoot = new(-2, 0), frontHand = new(-1, 4), backHand = new(1, 4) },
        new(Facing.Side) { frontFoot = new(0, 0), backFoot = new(0, 1), bob = -1, frontHand = new(0, 4), backHand = new(0, 4) },
    ];

    /// <summary>
    /// From the front or back only the Y of hands and feet is drawn, so a step is one foot lifted
    /// and the hand on the same side raised by a pixel.
    /// </summary>
    static Pose[] WalkFacing(Facing view) =>
    [
        new(view) { frontFoot = new(0, 1), backFoot = new(0, 0), frontHand = new(0, 3), backHand = new(0, 4) },
        new(view) { bob = -1, frontHand = new(0, 4), backHand = new(0, 4) },
        new(view) { frontFoot = new(0, 0), backFoot = new(0, 1), frontHand = new(0, 4), backHand = new(0, 3) },
        new(view) { bob = -1, frontHand = new(0, 4), backHand = new(0, 4) },
    ];

    /// <summary>A tool raised over the shoulder and brought down in front; the third frame is the strike.</summary>
    static Pose[] Swing(Tool tool, float[] angles, int lean = 0, int crouch = 0) =>
        angles.Select((a, i) =>
        {
            // The same direction as VillagerPainter.Direction, three pixels long, so the arms
            // point along the tool. At 115 degrees it is about (1.3, -2.7), up and behind; at 5
            // degrees about (-3, -0.3), nearly straight ahead.
            var reach = new Vector2(-MathF.Cos(a * MathF.PI / 180f), -MathF.Sin(a * MathF.PI / 180f)) * 3f;
            return new Pose(Facing.Side)
            {
                tool = tool,
                toolAngle = a,
                frontHand = reach + new Vector2(0, 1),
                backHand = reach + new Vector2(1, 1),
                lean = i == strikeFrame ? lean : 0,
                crouch = crouch,
                frontFoot = new(-2, 0),
                backFoot = new(2, 0),
            };
        }).ToArray();

    /// <summary>
    /// Negative angles keep the blade low while it sweeps from behind at -150 to ahead at -15. The
    /// hands pass from behind the shoulder to in front of it on the strike frame.
    /// </summary>
    static Pose[] Mow() =>
        new[] { -150f, -110f, -40f, -15f }.Select((a, i) => new Pose(Facing.Side)
        {
            tool = Tool.Scythe,
            toolAngle = a,
            frontHand = new Vector2(i < 2 ? 1 : -2, 3),
            backHand = new Vector2(i < 2 ? 2 : -1, 2),
            crouch = 1,
            lean = i == strikeFrame ? -1 : 0,
            frontFoot = new(-2, 0),
            backFoot = new(2, 0),
        }).ToArray();

    static Pose[] Harvest() =>
    [
        new(Facing.Side) { crouch = 2, lean = -1, tool = Tool.Basket, frontHand = new(-3, 2), backHand = new(1, 3) },
        new(Facing.Side) { crouch = 2, lean = -2, tool = Tool.Basket, frontHand = new(-4, 1), backHand = new(1, 3) },
        new(Facing.Side) { crouch = 2, lean = -2, tool = Tool.Basket, frontHand = new(-4, 3), backHand = new(1, 3) },
        new(Facing.Side) { crouch = 2, lean = 0, tool = Tool.Basket, frontHand = new(0, 3), backHand = new(1, 3) },
    ];

    /// <summary>
    /// Seeds leave the hand only in the third pose, in step with strikeFrame.
    /// </summary>
    static Pose[] Sow() =>
    [
        new(Facing.Side) { tool = Tool.SeedBag, frontHand = new(1, 4), backHand = new(1, 3) },
        new(Facing.Side) { tool = Tool.SeedBag, frontHand = new(-1, 2), backHand = new(1, 3), frontFoot = new(-2, 0), backFoot = new(2, 0) },
        new(Facing.Side) { tool = Tool.SeedBag, frontHand = new(-3, 0), backHand = new(1, 3), seeds = true, frontFoot = new(-2, 0), backFoot = new(2, 0) },
        new(Facing.Side) { tool = Tool.SeedBag, frontHand = new(-2, 3), backHand = new(1, 3) },
    ];

    /// <summary>The standing figure topples backwards about its feet and lies still.</summary>
    IEnumerable<Canvas> Death(Canvas standing)
    {
        var frame = FrameEffects.Solid(ToFrame(standing));
        foreach (float angle in new[] { -10f, -35f, -65f, -90f })
        {
            var turned = FrameEffects.Rotate(frame, angle);
            var canvas = ToCanvas(turned);
            // Turns the pixel pivot, counted from the top, into a fraction counted from the
            // bottom, as for the standing pivot.
            pivots[canvas] = new Vector2(turned.pivot.X / turned.width, 1f - turned.pivot.Y / turned.height);
            yield return canvas;
        }
    }

    /// <summary>Head and shoulders above a ring of ripples, bobbing.</summary>
    static IEnumerable<Canvas> Swim(Canvas front)
    {
        for (int bob = 0; bob < 2; bob++)
        {
            var c = new Canvas(size, size);
            int waterline = footY - 1;
            int cut = 15;
            // Rows 0 to 14 of the front picture, the head and upper body, move down by 5 + bob: to
            // rows 5 to 19, then 6 to 20. Legs and shadow lie lower and are left out.
            for (int y = 0; y < cut; y++)
                for (int x = 0; x < size; x++)
                {
                    var p = front.Get(x, y);
                    if (p.a > 0f && y + (waterline - cut) + bob < waterline + 1) c.Set(x, y + (waterline - cut) + bob, p);
                }
            // The ripples come after the body so that they cover its cut edge; the waterline stays
            // at row 20 while the body bobs.
            c.Ellipse(footX + 0.5f, waterline + 0.5f, 5.5f, 1.5f, Palette.sea[3].WithAlpha(0.8f));
            for (int x = footX - 5; x <= footX + 5; x += 2) c.Set(x + bob, waterline, Palette.foam);
            c.Set(footX - 6 + bob, waterline + 1, Palette.foam);
            c.Set(footX + 6 - bob, waterline - 1, Palette.foam);
            yield return c;
        }
    }

    static Frame ToFrame(Canvas c)
    {
        var f = new Frame(c.width, c.height, new Vector2(footX + 0.5f, footY + 1f));
        Array.Copy(c.pixels, f.pixels, c.pixels.Length);
        return f;
    }

    static Canvas ToCanvas(Frame f)
    {
        var c = new Canvas(f.width, f.height);
        Array.Copy(f.pixels, c.pixels, f.pixels.Length);
        return c;
    }
}
