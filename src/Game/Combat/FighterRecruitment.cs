using IsleOfAges.Buildings;
using IsleOfAges.Economy;
using IsleOfAges.Units;
using Action = IsleOfAges.Units.Action;

namespace IsleOfAges.Combat;

/// <summary>
/// A recruit's side of its recruitment order: at a stable or the hangar it joins the army as soon as it takes the
/// order; at a barrack it walks to its training dummy like a villager to its work, binds it and trains there
/// until the recruit's time has passed.
/// </summary>
static class FighterRecruitment
{
    public static void Carry(CombatUnit unit, Action order)
    {
        if (unit.recruit is not { } recruit) return;
        if (recruit.recruiterType != Recruiter.Type.Barrack)
        {
            // A platform handed with the order is held until the recruitment ends, which frees it.
            if (!unit.HasUsable() && order.workObject?.GetComponent<Usable>() is { } held) unit.Bind(held);
            UnitsController.required.CompleteRecruit(recruit);
            unit.ResetStrollSteps();
            return;
        }
        if (!unit.hasObject) unit.SetOut(order.position);
        else if (unit.stuck) return;
        if (!unit.IsAtDestination()) return;
        unit.stuck = true;
        if (order.workObject?.GetComponent<Dummy>() is { } dummy) unit.Bind(dummy);
        recruit.StartRecruit();
    }
}
