using IsleOfAges.Buildings;
using IsleOfAges.Content.Art.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Rendering;
using Ground = IsleOfAges.Core.AgeLayers.Ground;

namespace IsleOfAges.Content.Animations;

/// <summary>
/// A road tile's controller: one layer per age and ground, ages in order and within an age the plain, climbing
/// and swimming looks, so the layer a tile turns to always lies above those it showed before. Each layer holds
/// the piece still, and while a villager upgrades the tile, the next age's piece half laid over it. A tile's
/// build is a wait, not a clip.
/// </summary>
public static class RoadAnimations
{
    public const string pieceState = "Piece", upgradeState = "Upgrade";

    const string upgrade = nameof(AnimationParam.Upgrade);

    public static AnimatorController For(Road.RoadType type)
    {
        var b = new AnimatorController.Builder($"Road {type}").Bool(upgrade);
        foreach (var age in Enum.GetValues<Age.Type>())
        foreach (var ground in Enum.GetValues<Ground>())
        {
            var piece = RoadArt.Piece(age, type, ground);
            var next = RoadArt.Stage(age + 1, type, ground);
            b.Layer(AgeLayers.Name(age, ground), l => l
                .State(pieceState, Still(piece))
                .State(upgradeState, Still(next))
                .Transition(pieceState, upgradeState, t => t.If(upgrade))
                .Transition(upgradeState, pieceState, t => t.IfNot(upgrade)));
        }
        return b.Build();
    }

    static AnimationClip Still(Sprite sprite) => new AnimationClip(sprite.name, 1f).FrameKeys(null, (0f, sprite));
}
