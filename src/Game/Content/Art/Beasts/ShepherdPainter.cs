using IsleOfAges.Content.Art.Figures;
using IsleOfAges.Core;
using IsleOfAges.Units;
using P = IsleOfAges.Content.Art.Figures.FigureCanvas.Part;
using VClip = IsleOfAges.Content.Art.Figures.VillagerPoses.Clip;
using Clip = IsleOfAges.Content.Art.Beasts.BeastGaits.Clip;

namespace IsleOfAges.Content.Art.Beasts;

/// <summary>
/// The farm's shepherd: a villager of the age in the villagers' clothes and frames, with a tall hooked crook in
/// hand, standing higher than the figure so it reads at a glance. Swimmers leave the crook on the shore.
/// </summary>
public static class ShepherdPainter
{
    public static readonly Clip[] clips = [Clip.Idle, Clip.IdleD, Clip.IdleU, Clip.Walk, Clip.WalkD, Clip.WalkU, Clip.Die, Clip.Swim, Clip.SwimD, Clip.SwimU, Clip.SwimDie];

    public static VClip VillagerClip(Clip clip) => clip switch
    {
        Clip.IdleD => VClip.IdleD,
        Clip.IdleU => VClip.IdleU,
        Clip.Walk => VClip.Walk,
        Clip.WalkD => VClip.WalkD,
        Clip.WalkU => VClip.WalkU,
        Clip.Die => VClip.Die,
        Clip.Swim => VClip.Swim,
        Clip.SwimD => VClip.SwimD,
        Clip.SwimU => VClip.SwimU,
        Clip.SwimDie => VClip.SwimDie,
        _ => VClip.Idle,
    };

    public static int Count(Clip clip) => VillagerPoses.Frames(VillagerClip(clip)).Count;

    public static Canvas Paint(Age.Type age, Clip clip, int frame)
    {
        var look = VillagerLook.For(age, Villager.Gender.M);
        var pose = VillagerPoses.Frames(VillagerClip(clip))[frame];
        if (pose.swim) return VillagerPainter.Paint(look, pose);
        var fc = VillagerPainter.Draw(look, pose);
        fc.Begin();
        if (pose.fall >= 60f) Lying(fc);
        // The villagers' front and back walks pass twice alike; the crook planted on the second pass tells them apart.
        else Crook(fc, pose, clip is Clip.WalkD or Clip.WalkU && frame == 3 ? 1 : 0);
        fc.Contour();
        var shadow = pose.fall >= 60f ? (12.5f, 21f, 8.5f, 1.6f) : (12.5f, 21f, 5.5f, 1.6f);
        return fc.Paint(look.colours, shadow);
    }

    /// <summary>The staff from the ground up past the head, the hook turned forward; the hand closes over it.</summary>
    static void Crook(FigureCanvas fc, VillagerPose pose, int planted)
    {
        var hand = pose.view switch
        {
            VillagerPose.View.Side => pose.nearHand,
            VillagerPose.View.Front => pose.farHand,
            _ => pose.nearHand,
        };
        int x = pose.view == VillagerPose.View.Side ? hand.x - 1 : hand.x + (pose.view == VillagerPose.View.Front ? 1 : -1);
        int top = 2 + pose.body.y + planted;
        fc.Line(x, top + 2, x, VillagerPainter.groundRow, P.Handle, 2);
        int hook = pose.view == VillagerPose.View.Back ? 1 : -1;
        fc.Plot(x, top + 1, P.Handle, 3).Plot(x + hook, top, P.Handle, 3).Plot(x + 2 * hook, top + 1, P.Handle, 2).Plot(x + 2 * hook, top + 2, P.Handle, 1);
        fc.Plot(hand.x, hand.y, P.Skin, 2);
    }

    /// <summary>Dropped: the crook lies on the ground beside the body.</summary>
    static void Lying(FigureCanvas fc)
    {
        int y = VillagerPainter.groundRow;
        fc.Line(2, y, 10, y, P.Handle, 2);
        fc.Plot(1, y - 1, P.Handle, 3).Plot(2, y - 2, P.Handle, 3).Plot(3, y - 2, P.Handle, 2);
    }
}
