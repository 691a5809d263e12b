using IsleOfAges.Content.Art.Figures;
using V = IsleOfAges.Content.Art.Figures.VillagerPose.View;
using VClip = IsleOfAges.Content.Art.Figures.VillagerPoses.Clip;
using W = IsleOfAges.Content.Art.Soldiers.SoldierLook.Weapon;

namespace IsleOfAges.Content.Art.Soldiers;

/// <summary>
/// The frames of every soldier animation as poses. Standing, walking, falling and swimming move the body as a
/// villager's does (the same joints), with the weapon carried in its hand as the body bobs; each weapon has its own
/// attack: the lancer's thrust, the archer's draw and loose, the axe's chop, the sword's swing over the shield and
/// the rifle's shot with its flash, seen from the side and, in the same rhythm, from the front and from behind.
/// </summary>
public static class SoldierPoses
{
    public enum Clip
    {
        Idle, IdleD, IdleU,
        Walk, WalkD, WalkU,
        Attack, AttackD, AttackU,
        Die,
        SwimIdle, SwimIdleD, SwimIdleU,
        Swim, SwimD, SwimU,
        SwimDie,
    }

    /// <summary>The frame of the attack on which the blow lands or the shot leaves.</summary>
    public static int StrikeFrame(W weapon) => weapon switch
    {
        W.Bow => 2,
        W.Axe or W.Sword => 2,
        _ => 1,
    };

    static VClip Body(Clip clip) => clip switch
    {
        Clip.Idle => VClip.Idle,
        Clip.IdleD => VClip.IdleD,
        Clip.IdleU => VClip.IdleU,
        Clip.Walk => VClip.Walk,
        Clip.WalkD => VClip.WalkD,
        Clip.WalkU => VClip.WalkU,
        Clip.Die => VClip.Die,
        Clip.SwimIdle => VClip.SwimIdle,
        Clip.SwimIdleD => VClip.SwimIdleD,
        Clip.SwimIdleU => VClip.SwimIdleU,
        Clip.Swim => VClip.Swim,
        Clip.SwimD => VClip.SwimD,
        Clip.SwimU => VClip.SwimU,
        _ => VClip.SwimDie,
    };

    public static IReadOnlyList<SoldierPose> Frames(W weapon, Clip clip)
    {
        if (clip == Clip.Attack) return Attack(weapon);
        if (clip is Clip.AttackD or Clip.AttackU) return Facing(weapon, clip == Clip.AttackD ? front : back);
        var bodies = VillagerPoses.Frames(Body(clip));
        if (clip == Clip.Die) return bodies.Select((b, i) => Fallen(weapon, b, i)).ToArray();
        if (clip == Clip.SwimDie) return bodies.Select(b => new SoldierPose { figure = b, dropped = true }).ToArray();
        return bodies.Select(b => Carried(weapon, b)).ToArray();
    }

    /// <summary>How a weapon is carried in a view: the hand that holds it, where and at what angle, and where the other hand rests.</summary>
    static (bool far, (int x, int y) grip, float angle, (int x, int y)? other) Carry(W weapon, V view) => (weapon, view) switch
    {
        (W.Spear, V.Side) => (false, (8, 15), 90f, null),
        (W.Bow, V.Side) => (false, (9, 15), 90f, null),
        (W.Axe, V.Side) => (false, (9, 13), 80f, null),
        (W.Sword, V.Side) => (true, (13, 14), 120f, (10, 15)),
        (W.Rifle, V.Side) => (false, (10, 15), 55f, (13, 16)),
        (W.Spear, V.Front) => (false, (8, 15), 90f, null),
        (W.Bow, V.Front) => (false, (8, 15), 90f, null),
        (W.Axe, V.Front) => (false, (9, 14), 80f, null),
        (W.Sword, V.Front) => (false, (9, 15), 80f, (15, 15)),
        (W.Rifle, V.Front) => (false, (8, 15), 90f, null),
        (W.Spear, _) => (true, (16, 15), 90f, null),
        (W.Bow, _) => (true, (16, 15), 90f, null),
        (W.Axe, _) => (true, (15, 14), 100f, null),
        (W.Sword, _) => (true, (15, 15), 100f, (9, 15)),
        _ => (true, (16, 15), 90f, null),
    };

    /// <summary>The villager's frame with the weapon hand (and the shield or second hand) held still against the body's bob.</summary>
    static SoldierPose Carried(W weapon, VillagerPose body)
    {
        var (far, grip, angle, other) = Carry(weapon, body.view);
        var (bx, by) = body.body;
        // A swimmer's body is drawn lower by the painter; the hands are placed where they are drawn.
        if (body.swim) by += 6 + body.sink;
        (int x, int y) hand = (grip.x + bx, grip.y + by);
        var figure = far ? body with { farHand = hand } : body with { nearHand = hand };
        if (other is var (ox, oy)) figure = far ? figure with { nearHand = (ox + bx, oy + by) } : figure with { farHand = (ox + bx, oy + by) };
        return new SoldierPose { figure = figure, grip = hand, angle = angle, farHanded = far };
    }

    /// <summary>Struck, the weapon slips in the hand; from the buckle on it lies on the ground.</summary>
    static SoldierPose Fallen(W weapon, VillagerPose body, int frame)
    {
        if (frame > 0) return new SoldierPose { figure = body, dropped = true };
        var carried = Carried(weapon, body);
        var hands = carried.farHanded ? body with { farHand = carried.grip } : body with { nearHand = carried.grip };
        return carried with { figure = hands, angle = carried.angle + 25f };
    }

    static readonly VillagerPose front = new() { view = V.Front, nearFoot = (10, 20), farFoot = (13, 20), nearHand = (9, 16), farHand = (15, 16) };
    static readonly VillagerPose back = front with { view = V.Back };

    /// <summary>
    /// Facing the viewer or away: the weapon hand is the left one as the viewer sees it from the front and the right
    /// one from behind, the other hand keeps the shield. Blows come down towards the viewer or go up away from him.
    /// </summary>
    static SoldierPose[] Facing(W weapon, VillagerPose rest)
    {
        bool away = rest.view == V.Back;
        SoldierPose Pose((int x, int y) grip, float angle, (int x, int y)? other = null, int bob = 0, bool flash = false, SoldierPose.Bow bow = SoldierPose.Bow.Rest)
        {
            var body = rest with { body = (0, bob) };
            body = away ? body with { farHand = grip, nearHand = other ?? body.nearHand } : body with { nearHand = grip, farHand = other ?? body.farHand };
            return new SoldierPose { figure = body, grip = grip, angle = angle, farHanded = away, flash = flash, bow = bow };
        }
        int x = away ? 16 : 8, hx = away ? 15 : 9;
        float Side(float angle) => away ? 180f - angle : angle;
        (int, int) shield = away ? (9, 15) : (15, 15);
        return weapon switch
        {
            W.Spear => away
                ? [Pose((x, 17), 90f), Pose((x, 13), 90f, bob: -1), Pose((x, 15), 90f), Pose((x, 16), 90f)]
                : [Pose((x, 13), 90f, bob: -1), Pose((x, 17), 90f), Pose((x, 15), 90f), Pose((x, 14), 90f)],
            W.Axe => [Pose((hx, 12), Side(95f)), Pose((hx + (away ? -1 : 1), 12), Side(110f), bob: -1), Pose((hx + (away ? -1 : 1), 17), Side(70f)), Pose((hx + (away ? -1 : 1), 18), Side(65f), bob: 1)],
            W.Sword => [Pose((hx, 12), Side(100f), shield), Pose((hx + (away ? -1 : 1), 11), Side(115f), shield, bob: -1), Pose((hx, 16), Side(50f), shield), Pose((hx, 17), Side(40f), shield, bob: 1)],
            // The bow is drawn across the body whichever way the archer faces; from behind the body hides the string.
            W.Bow => new[]
            {
                Pose((8, 13), 90f, (12, 13), bow: SoldierPose.Bow.Nocked),
                Pose((8, 13), 90f, (15, 12), bow: SoldierPose.Bow.Drawn),
                Pose((8, 13), 90f, (16, 12), bow: SoldierPose.Bow.Loosed),
                Pose((8, 15), 90f, (15, 16)),
            }.Select(p => away ? p with { farHanded = false, figure = p.figure with { nearHand = (9, 13), farHand = p.figure.nearHand } } : p).ToArray(),
            _ => away
                ? [Pose((15, 13), 80f, (11, 13)), Pose((15, 13), 80f, (11, 13), flash: true), Pose((15, 14), 80f, (11, 14), bob: 1), Pose((15, 13), 80f, (11, 13))]
                : [Pose((13, 14), 340f, (10, 13)), Pose((13, 14), 340f, (10, 13), flash: true), Pose((14, 13), 345f, (11, 12), bob: -1), Pose((13, 14), 340f, (10, 13))],
        };
    }

    static readonly VillagerPose stance = new() { nearFoot = (10, 20), farFoot = (14, 20) };
    static readonly VillagerPose lunge = new() { nearFoot = (8, 20), farFoot = (15, 20) };

    static SoldierPose[] Attack(W weapon) => weapon switch
    {
        W.Spear =>
        [
            Held(stance with { body = (1, 0) }, (16, 13), 0f, other: (18, 13)),
            Held(lunge with { body = (-1, 0), head = (-1, 0) }, (13, 13), 0f, other: (15, 13)),
            Held(stance, (15, 13), 0f, other: (17, 13)),
            Held(stance with { body = (1, 0) }, (16, 14), 10f, other: (18, 14)),
        ],
        W.Bow =>
        [
            Bent(stance, (7, 12), (11, 12), SoldierPose.Bow.Nocked),
            Bent(stance with { body = (1, 0) }, (7, 12), (14, 12), SoldierPose.Bow.Drawn),
            Bent(stance with { body = (1, 0) }, (7, 12), (16, 11), SoldierPose.Bow.Loosed),
            Bent(stance, (8, 14), (12, 14), SoldierPose.Bow.Rest),
        ],
        W.Axe =>
        [
            Held(stance, (14, 13), 130f, other: (15, 14)),
            Held(stance with { body = (1, 0) }, (12, 12), 150f, other: (13, 13)),
            Held(lunge with { body = (-1, 0) }, (12, 14), 5f, other: (13, 15)),
            Held(lunge with { body = (-1, 1) }, (12, 16), -25f, other: (13, 17)),
        ],
        W.Sword =>
        [
            Swung(stance with { body = (1, 0) }, (14, 11), 140f, shield: (9, 14), inFront: false),
            Swung(stance with { body = (0, -1) }, (13, 10), 100f, shield: (9, 14), inFront: false),
            Swung(lunge with { body = (-1, 0), head = (-1, 0) }, (11, 13), 15f, shield: (12, 15), inFront: true),
            Swung(lunge with { body = (-1, 1) }, (11, 15), -30f, shield: (12, 16), inFront: true),
        ],
        _ =>
        [
            Aimed(stance, (12, 13), 0f, flash: false),
            Aimed(stance, (12, 13), 0f, flash: true),
            Aimed(stance with { body = (1, 0), head = (1, 0) }, (13, 12), 10f, flash: false),
            Aimed(stance, (12, 13), 0f, flash: false),
        ],
    };

    static SoldierPose Held(VillagerPose body, (int x, int y) grip, float angle, (int x, int y) other) =>
        new() { figure = body with { nearHand = grip, farHand = other }, grip = grip, angle = angle };

    static SoldierPose Bent(VillagerPose body, (int x, int y) grip, (int x, int y) stringHand, SoldierPose.Bow bow) =>
        new() { figure = body with { nearHand = (grip.x + 1, grip.y), farHand = stringHand }, grip = grip, bow = bow, angle = 90f };

    static SoldierPose Swung(VillagerPose body, (int x, int y) grip, float angle, (int x, int y) shield, bool inFront) =>
        new() { figure = body with { farHand = grip, nearHand = shield }, grip = grip, angle = angle, farHanded = true, inFront = inFront };

    /// <summary>The rifle at the shoulder, the near hand under the barrel and the far hand at the trigger.</summary>
    static SoldierPose Aimed(VillagerPose body, (int x, int y) grip, float angle, bool flash) =>
        new() { figure = body with { nearHand = grip, farHand = (grip.x + 3, grip.y + 1) }, grip = grip, angle = angle, flash = flash };
}
