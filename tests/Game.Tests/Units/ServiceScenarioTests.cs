/*
 * Runs a whole village through villagers' service and checks two running totals, the food rate in
 * units.eatRate and the villager seats in stock.maxVillagers. Camp founds a village with a staffed
 * barrack and spare villagers; the tests then enlist lancers, each of which draws a villager, and
 * kill the lancer or that villager at a chosen moment. Eaters adds up the food rate from the units
 * themselves, to compare with the controller's own figure. The last test closes the game and
 * continues it from the same data directory.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Content;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;
using T = IsleOfAges.Units.Unit.Type;

namespace IsleOfAges.Tests.Units;

/// <summary>Villagers going into the service of a recruit or a building, and what the village eats and counts when a soldier or a villager falls on the way.</summary>
public sealed class ServiceScenarioTests
{
    const string quiet = """{ "messagePanel": false, "enemies": false, "births": false }""";

    /// <summary>
    /// Takes the male row for all villagers in service, so the expected sums count on both genders
    /// eating alike.
    /// </summary>
    static float villagerRate => UnitTable.Villager(Villager.Gender.M).stats.eatRate;

    /// <summary>What the village should eat: every unit on the map and every villager in service, nothing for those gone.</summary>
    static float Eaters(UnitsController units) =>
        units.villagers.Sum(v => v.eatRate) + units.shepherds.Sum(s => s.eatRate)
        + units.combatUnits.Where(c => c.IsComplete()).Sum(c => c.eatRate) + units.villagersAtWork * villagerRate;

    static (Scenario s, Barrack barrack) Camp()
    {
        var s = new Scenario(switches: quiet);
        var campfire = s.FoundVillage();
        var barrack = s.BuildBarrack(campfire.transform.position + new Vector2(-4f, 2.5f));
        // The barrack's own worker must have arrived first, so that villagersToEmploy starts at 0
        // and a later wait for 0 concerns only the recruit's villager.
        Assert.True(s.host.RunUntil(() => s.units.villagersToEmploy == 0, 30f), "the barrack's worker never came");
        // Births are off, so the few villagers each test spends are born here.
        for (int i = 0; i < 4; i++) s.units.SpawnVillager();
        GameScreenScript.Press(s.game, s.ui.recruitModeBtn!);
        return (s, barrack);
    }

    [Fact]
    public void EachFallenSoldierTakesTheFoodOfTheVillagerInItsServiceWithIt()
    {
        var (s, barrack) = Camp();
        using var _ = s;
        float before = s.units.eatRate;
        for (int i = 0; i < 3; i++)
        {
            var recruit = s.Enlist(barrack, T.Lancer);
            // Each step of the recruit's props is cut to a duration of 1, so that it completes
            // well inside the 40 second wait.
            recruit.props = recruit.props.Select(p => p with { duration = 1f }).ToList();
            Assert.True(s.host.RunUntil(() => recruit.IsComplete() && s.units.villagersToEmploy == 0, 40f), "the lancer or its villager never came");
            var lancer = recruit.combatUnit!;
            // The villager in service goes on eating while its soldier lives. For i = 1 one
            // villager has already died with the first lancer, so the sum is before + lancer - 2
            // rates + 1 rate, one villager less than at the start.
            Assert.Equal(before + lancer.eatRate - (i + 1) * villagerRate + villagerRate, s.units.eatRate, 3);
            lancer.Damage(1000f, lancer.transform.position + Vector2.UnitX);
            s.host.RunSeconds(1f);
        }
        Assert.Equal(before - 3 * villagerRate, s.units.eatRate, 3);
        Assert.Equal(Eaters(s.units), s.units.eatRate, 3);
    }

    [Fact]
    public void ASoldierFallingBeforeItsVillagerArrivesLeavesThatVillagerFreeAndOnTheMap()
    {
        var (s, barrack) = Camp();
        using var _ = s;
        // Read before enlisting, so the comparison at the end covers whatever the recruit took
        // from the counts.
        var (villagers, seats, rate) = (s.units.villagers.Count, s.stock.maxVillagers, s.units.eatRate);
        var recruit = s.Enlist(barrack, T.Lancer);
        // One frame is enough for a villager to take the order, but not to reach the barrack, so
        // the soldier falls while its villager is still walking.
        s.host.Frame();
        Assert.Contains(s.units.villagers, v => v.IsEmployed());
        recruit.combatUnit!.Damage(1000f, recruit.transform.position + Vector2.UnitX);
        s.host.RunSeconds(20f);

        // The open request is cancelled and no seat, villager or food is lost, since the villager
        // never entered the service.
        Assert.Equal((0, villagers, seats, rate), (s.units.villagersToEmploy, s.units.villagers.Count, s.stock.maxVillagers, s.units.eatRate));
        Assert.DoesNotContain(s.units.villagers, v => v.IsEmployed());
        Assert.Equal(Eaters(s.units), s.units.eatRate, 3);
    }

    [Fact]
    public void AVillagerKilledOnItsWayToAJobGivesItsSeatBackAndTheCountsStayWhole()
    {
        var (s, barrack) = Camp();
        using var _ = s;
        int seats = s.stock.maxVillagers;
        // One on its way to a recruit, then one on its way to a building's service.
        var recruit = s.Enlist(barrack, T.Lancer);
        s.host.Frame();
        var walker = s.units.villagers.Single(v => v.IsEmployed());
        walker.Damage(1000f, walker.transform.position + Vector2.UnitX);
        // The seats were counted before enlisting, so equality means the seat taken for the
        // recruit came back. The request is closed as well, and no second villager is sent.
        Assert.Equal((0, seats), (s.units.villagersToEmploy, s.stock.maxVillagers));
        // A recruit finishes even though its villager died on the way.
        Assert.True(s.host.RunUntil(recruit.IsComplete, 40f), "the lancer never finished");
        Assert.Equal(Eaters(s.units), s.units.eatRate, 3);

        // Asks for a villager by hand as a building would: one more to employ, one seat less, then
        // the order to walk to the barrack's refuge position.
        s.units.villagersToEmploy += 1;
        s.stock.SumMaxResource(IsleOfAges.Economy.Resource.Villagers, -1);
        s.units.PrepareEmploy(barrack.GetRefugePosition());
        s.host.Frame();
        walker = s.units.villagers.Single(v => v.IsEmployed());
        walker.Damage(1000f, walker.transform.position + Vector2.UnitX);
        Assert.Equal((0, seats), (s.units.villagersToEmploy, s.stock.maxVillagers));
        // A leftover employ order would draw another villager although nobody is wanted any more.
        Assert.DoesNotContain(s.units.actions, a => a.IsEmploy());

        // The lancer's fall frees only the seat its dead villager had not given back already.
        var lancer = recruit.combatUnit!;
        lancer.Damage(1000f, lancer.transform.position + Vector2.UnitX);
        s.host.RunSeconds(1f);
        Assert.Equal(seats, s.stock.maxVillagers);
        Assert.Equal(Eaters(s.units), s.units.eatRate, 3);
    }

    [Fact]
    public void ASoldierOfAContinuedGameTakesItsVillagersFoodOnceWhenItFalls()
    {
        var (s, barrack) = Camp();
        using var _ = s;
        var recruit = s.Enlist(barrack, T.Lancer);
        recruit.props = recruit.props.Select(p => p with { duration = 1f }).ToList();
        Assert.True(s.host.RunUntil(() => recruit.IsComplete() && s.units.villagersToEmploy == 0, 40f), "the lancer or its villager never came");
        Assert.Equal(Eaters(s.units), s.units.eatRate, 3);
        float saved = s.units.eatRate;
        // The first game has to be closed before the second one opens the same data directory.
        Assert.True(IsleOfAges.Core.GameSession.Close(s.game.world));

        using var continued = new TestGame(configure: o => (o.dataDir, o.newGame, o.continueGame) = (s.game.dataDir, false, true), switches: quiet);
        continued.host.Frame();
        // Fetched anew because s.units still belongs to the closed game.
        var units = UnitsController.required;
        Assert.Equal(saved, units.eatRate);
        var lancer = units.combatUnits.Single();
        lancer.Damage(1000f, lancer.transform.position + Vector2.UnitX);
        continued.host.RunSeconds(1f);
        // One lancer and one villager leave the total. Taking the villager's share twice would
        // give a figure one villagerRate lower.
        Assert.Equal(saved - lancer.eatRate - villagerRate, units.eatRate, 3);
    }
}
