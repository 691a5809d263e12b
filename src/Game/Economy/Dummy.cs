using IsleOfAges.Core;

namespace IsleOfAges.Economy;

/// <summary>A training dummy at a barrack: it shakes at every strike and never wears out.</summary>
public sealed class Dummy : Usable
{
    protected override void Awake()
    {
        base.Awake();
        SetAnimation(true);
    }

    public override void Hit(bool feedback) => animator?.SetTrigger(nameof(AnimationParam.Hit));
}
