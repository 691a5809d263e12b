/*
 * Checks the recruit table as plain data, with no world or game running. The first test proves
 * that each recruiter type owns at least one row. The vehicle test leans on that, since it loops
 * over rows filtered by recruiter and would pass unnoticed if none matched. The last test pins the
 * heliport to a single kind, looking it up from both directions.
 */
using IsleOfAges.Buildings;
using IsleOfAges.Content;
using IsleOfAges.Core;
using IsleOfAges.Units;

namespace IsleOfAges.Tests.Buildings;

public sealed class RecruitTableTests
{
    static readonly Unit.Type[] notRecruited = [Unit.Type.Villager, Unit.Type.Shepherd, Unit.Type.Pilot, .. Unit.creatureTypes];

    [Fact]
    public void EveryRecruiterRecruitsAndEveryRecruitIsAFighterWithOneTrainingCostPerAge()
    {
        Assert.All(Enum.GetValues<Recruiter.Type>(), r => Assert.Contains(RecruitTable.kinds, k => k.recruiter == r));
        // A unit type may fill one row only, so a lookup by type such as KindOf has a single
        // recruiter to answer with.
        Assert.Equal(RecruitTable.kinds.Length, RecruitTable.kinds.Select(k => k.type).Distinct().Count());
        foreach (var kind in RecruitTable.kinds)
        {
            Assert.DoesNotContain(kind.type, notRecruited);
            // One cost for each age the village can be in while it recruits.
            Assert.Equal((int)Age.Type.SpaceAge, kind.ages.Length);
            Assert.All(kind.ages, c => Assert.True(c.duration > 0, $"{kind.type} trains in no time"));
        }
    }

    [Theory]
    [InlineData(Recruiter.Type.Barrack, false)]
    [InlineData(Recruiter.Type.Stable, false)]
    [InlineData(Recruiter.Type.Hangar, true)]
    [InlineData(Recruiter.Type.Heliport, true)]
    public void BarracksAndStablesTakeSoldiersTheHangarAndHeliportVehicles(Recruiter.Type recruiter, bool vehicles)
    {
        foreach (var kind in RecruitTable.kinds.Where(k => k.recruiter == recruiter))
            Assert.Equal(vehicles, Unit.vehicleTypes.Contains(kind.type));
    }

    [Fact]
    public void OnlyHelicoptersWaitForTheHeliportsPlatform()
    {
        Assert.Equal([Unit.Type.Helicopter], RecruitTable.kinds.Where(k => k.recruiter == Recruiter.Type.Heliport).Select(k => k.type));
        Assert.Equal(Recruiter.Type.Heliport, RecruitTable.KindOf(Unit.Type.Helicopter).recruiter);
    }
}
