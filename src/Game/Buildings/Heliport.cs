using IsleOfAges.Economy;

namespace IsleOfAges.Buildings;

/// <summary>
/// The recruiter of helicopters: a placed helicopter waits out of sight until the landing platform is free, then
/// appears on it, where its pilot boards and takes off. One helicopter at a time.
/// </summary>
public sealed class Heliport : Recruiter
{
    /// <summary>The landing platform before the tower.</summary>
    public Usable? platform;

    public override void Recruit()
    {
        if (platform == null || !platform.IsFree() || NextAction() is not { } order || UnitOf(order) is not { } unit) return;
        unit.gameObject.SetActive(true);
        platform.Bind(unit);
        order.workObject = platform.gameObject;
        order.position = transform.position;
        HandOut(order, unit);
    }
}
