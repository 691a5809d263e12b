using IsleOfAges.Combat;
using IsleOfAges.Core;
using IsleOfAges.Save;
using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;
using IsleOfAges.Units;

namespace IsleOfAges.Tests.Ui;

public sealed class UnitsPanelTests
{
    /// <summary>The game screen of a new game in the wood age, with a way to enlist bare fighters of a kind.</summary>
    sealed class Screen : IDisposable
    {
        public Screen(Age.Type age = Age.Type.WoodAge)
        {
            game = new TestGame(scene: "Game", switches: TestGame.withoutMessages);
            if (age != Age.Type.WoodAge) StorageController.required.gameData = new GameData { age = age };
            game.host.Frames(2);
        }

        public readonly TestGame game;
        public UiController ui => UiController.required;
        public UnitsPanel panel => ui.unitsPanel!;
        public UnitsController units => UnitsController.required;

        public CombatUnit Enlist(Unit.Type type)
        {
            var unit = game.world.CreateObject(type.ToString()).AddComponent<MeleeUnit>();
            unit.type = type;
            units.AddUnit(unit);
            return unit;
        }

        /// <summary>The counters on show, top to bottom, each with its count and slot.</summary>
        public UnitCounter[] Visible() => panel.unitCounters.Where(c => !c.IsHidden()).ToArray();

        public (Unit.Type type, string count, int slot)[] Shown() => Visible()
            .Select(c => (c.type, c.text!.text, (int)MathF.Round((c.defaultPosition.Y - c.rect!.anchoredPosition.Y) / UnitsPanel.Step())))
            .OrderBy(c => c.Item3).ToArray();

        public float height => panel.content!.sizeDelta.Y;

        public void Dispose() => game.Dispose();
    }

    [Fact]
    public void TheCountersOfTheAgesKindsCloseUpFromTheTopAndCountEveryArrivalAndLoss()
    {
        using var s = new Screen();
        s.ui.SetMode("Recruit");
        Assert.Empty(s.Shown());
        Assert.Equal(0f, s.height);

        var lancer = s.Enlist(Unit.Type.Lancer);
        s.Enlist(Unit.Type.Archer);
        s.Enlist(Unit.Type.Archer);
        // An axe warrior is listed from the rock age on: in the wood age it has no counter to show.
        s.Enlist(Unit.Type.AxeWarrior);
        Assert.Equal([(Unit.Type.Lancer, "1", 0), (Unit.Type.Archer, "2", 1)], s.Shown());
        Assert.Equal(2 * UnitsPanel.Step(), s.height);
        Assert.True(UnitsPanel.Step() > UnitsPanel.spacing);

        s.units.RemoveUnit(lancer);
        Assert.Equal([(Unit.Type.Archer, "2", 0)], s.Shown());
        Assert.Equal(UnitsPanel.Step(), s.height);
    }

    [Fact]
    public void ALaterAgeListsItsOwnCountersAndNotThoseOfTheAgesBefore()
    {
        using var s = new Screen(Age.Type.RockAge);
        s.ui.SetMode("Combat");
        s.Enlist(Unit.Type.Lancer);
        s.Enlist(Unit.Type.AxeWarrior);
        Assert.Equal([(Unit.Type.Lancer, "1", 0), (Unit.Type.AxeWarrior, "1", 1)], s.Shown());
        Assert.All(s.Visible(), c => Assert.Equal(Age.Type.RockAge, c.age));
        // The wood age's lancer counter counts too, but stays out of the rock age's list.
        var woodLancer = s.panel.unitCounters.Single(c => c.type == Unit.Type.Lancer && c.age == Age.Type.WoodAge);
        Assert.Equal(("1", true), (woodLancer.text!.text, woodLancer.IsHidden()));
    }

    [Fact]
    public void ThePanelShowsOnlyWhileThePlayerRecruitsOrCommands()
    {
        using var s = new Screen();
        s.Enlist(Unit.Type.Lancer);
        // The army's modes show the panel; the others hide it, and so does Combat pressed again (back to play).
        foreach (var (mode, hidden) in new[] { ("Recruit", false), ("Work", true), ("Combat", false), ("Build", true), ("Recruit", false), ("Ages", true), ("Combat", false), ("Combat", true) })
        {
            s.ui.SetMode(mode);
            Assert.True(hidden == s.panel.IsHidden(), $"{mode}: hidden {s.panel.IsHidden()}");
        }
    }
}
