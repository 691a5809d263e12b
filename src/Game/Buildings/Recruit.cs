using IsleOfAges.Combat;
using IsleOfAges.Core;
using IsleOfAges.Units;
using Action = IsleOfAges.Units.Action;

namespace IsleOfAges.Buildings;

/// <summary>The recruitment order of a combat unit, on the unit's own object.</summary>
public sealed class Recruit : Buildable
{
    public Recruiter.Type recruiterType;
    /// <summary>The recruiter it was placed at.</summary>
    public Recruiter? recruiter;

    public CombatUnit? combatUnit => GetComponent<CombatUnit>();

    /// <summary>Placed at a recruiter: the order is under way.</summary>
    public void PrepareRecruit(Recruiter at)
    {
        if (IsPhantom()) state = State.InProgress;
        recruiter = at;
    }

    /// <summary>At its training dummy the unit strikes or shoots it until the training is over.</summary>
    public void StartRecruit() => GetComponent<Runtime.Animation.Animator>()?.SetBool(nameof(AnimationParam.Attack), true);

    public void CompleteRecruit(Action? action) => state = State.Complete;
}
