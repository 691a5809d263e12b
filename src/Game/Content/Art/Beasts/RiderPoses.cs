using Clip = IsleOfAges.Content.Art.Beasts.BeastGaits.Clip;

namespace IsleOfAges.Content.Art.Beasts;

/// <summary>
/// The knights' frames: the horse's gait with the rider on it holding the weapon up, the charge (a lance couched
/// and thrust, a sword raised and brought down, landing on the strike frame) and the fall, in which the rider is
/// thrown and lands behind the horse.
/// </summary>
public static class RiderPoses
{
    /// <summary>The clips a knight has: no grazing.</summary>
    public static readonly Clip[] clips = Enum.GetValues<Clip>().Where(c => c != Clip.Graze).ToArray();

    internal static IReadOnlyList<RiderPose> Frames(RiderLook.Weapon weapon, Clip clip)
    {
        var horse = BeastGaits.Frames(HorseShape.shape, clip);
        // Carried upright in front of the face, so the lance never crosses it.
        float carried = weapon == RiderLook.Weapon.Sword ? 60f : 80f;
        return clip switch
        {
            Clip.Attack => horse.Zip(Strike(weapon), (h, r) => r with { horse = h }).ToArray(),
            Clip.AttackD or Clip.AttackU => horse.Zip(StrikeAhead(clip == Clip.AttackU), (h, r) => r with { horse = h }).ToArray(),
            Clip.Die => horse.Zip(Fall(carried), (h, r) => r with { horse = h }).ToArray(),
            _ => horse.Select(h => new RiderPose { horse = h, weaponAngle = carried, hand = h.view == BeastPose.View.Side ? carry : (0, 0) }).ToArray(),
        };
    }

    static readonly BeastPose still = new();
    static readonly (int x, int y) carry = (16, 12);

    static RiderPose[] Strike(RiderLook.Weapon weapon) => weapon == RiderLook.Weapon.Sword
        ?
        [
            new() { horse = still, hand = (21, 8), weaponAngle = 125f, lean = (1, 0) },
            new() { horse = still, hand = (19, 7), weaponAngle = 85f },
            new() { horse = still, hand = (15, 12), weaponAngle = -25f, lean = (-1, 0) },
            new() { horse = still, hand = (17, 12), weaponAngle = 15f },
        ]
        :
        [
            new() { horse = still, hand = (20, 12), weaponAngle = 25f, lean = (1, 0) },
            new() { horse = still, hand = (18, 12), weaponAngle = 6f },
            new() { horse = still, hand = (15, 12), weaponAngle = 0f, lean = (-1, 0) },
            new() { horse = still, hand = (18, 12), weaponAngle = 20f },
        ];

    /// <summary>
    /// Seen head-on or from behind the weapon is raised over the weapon arm and swept down across the body; the
    /// hand is given for the view from the front, mirrored from behind.
    /// </summary>
    static RiderPose[] StrikeAhead(bool back)
    {
        RiderPose[] frames =
        [
            new() { horse = still, hand = (25, 10), weaponAngle = 100f, lean = (0, -1) },
            new() { horse = still, hand = (24, 9), weaponAngle = 75f },
            new() { horse = still, hand = (22, 14), weaponAngle = -55f, lean = (0, 1) },
            new() { horse = still, hand = (24, 13), weaponAngle = 50f },
        ];
        return back ? frames.Select(f => f with { hand = (40 - f.hand.x, f.hand.y), weaponAngle = 180f - f.weaponAngle }).ToArray() : frames;
    }

    static RiderPose[] Fall(float carried) =>
    [
        new() { horse = still, hand = (19, 10), weaponAngle = carried + 30f, lean = (1, -1) },
        new() { horse = still, hand = (20, 9), weaponAngle = carried + 60f, lean = (2, 0), riderFall = 35f },
        new() { horse = still, hand = (20, 9), weaponAngle = 180f, riderFall = 90f, riderSlide = 14 },
        new() { horse = still, hand = (20, 9), weaponAngle = 180f, riderFall = 90f, riderSlide = 14 },
    ];
}
