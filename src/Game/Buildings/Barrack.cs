using System.Numerics;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;

namespace IsleOfAges.Buildings;

/// <summary>
/// The recruiter of foot soldiers: each recruit trains at a free dummy of the yard, from its own reach, so the
/// barrack trains as many at once as it has dummies and the others wait their turn.
/// </summary>
public sealed class Barrack : Recruiter
{
    /// <summary>The training dummies of the yard, shown with the handle once the barrack stands.</summary>
    public List<Usable> dummies = new();

    public override void CompleteBuild()
    {
        base.CompleteBuild();
        foreach (var d in dummies) d.gameObject.SetActive(true);
    }

    /// <summary>With every dummy taken nothing is handed out; the orders wait.</summary>
    public override void Recruit()
    {
        if (FreeDummy() is not { } dummy || NextAction() is not { } order || UnitOf(order) is not { } unit) return;
        dummy.Bind(unit);
        Vector2 at = dummy.transform.position;
        order.workObject = dummy.gameObject;
        order.position = new Vector2(Beside(at.X, unit), at.Y);
        HandOut(order, unit);
    }

    Usable? FreeDummy()
    {
        foreach (var d in dummies)
            if (d.IsFree() && d.gameObject.activeInHierarchy) return d;
        return null;
    }
}
