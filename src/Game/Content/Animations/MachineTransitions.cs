using IsleOfAges.Core;
using IsleOfAges.Runtime.Animation;

namespace IsleOfAges.Content.Animations;

/// <summary>The machine shared by the tank and the helicopter: death from anywhere, firing before driving, and back to idle when it stops.</summary>
public static class MachineTransitions
{
    const string walk = nameof(AnimationParam.Walk), attack = nameof(AnimationParam.Attack), die = nameof(AnimationParam.Die);

    public static void DriveAndFire(AnimatorController.LayerBuilder l, string idleState, string walkState, string attackState, string deadState)
    {
        l.AnyTransition(deadState, t => t.If(die));
        l.Transition(idleState, walkState, t => t.If(walk).IfNot(attack));
        l.Transition(walkState, idleState, t => t.IfNot(walk).IfNot(attack));
        l.Transition(idleState, attackState, t => t.If(attack));
        l.Transition(walkState, attackState, t => t.If(attack));
        l.Transition(attackState, idleState, t => t.IfNot(attack));
    }
}
