using IsleOfAges.Combat;
using IsleOfAges.Core;
using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;
using IsleOfAges.Units;

namespace IsleOfAges.Tests.Ui;

public sealed class UnitsPanelTests
{
    /// <summary>The game screen of a new game in the wood age, with a way to enlist bare fighters of a kind.</summary>
    sealed class Screen : IDisposable
    {
        public Screen()
        {
            game = new TestGame(scene: "Game", switches: TestGame.withoutMessages);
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
        public (Unit.Type type, string count, int slot)[] Shown() => panel.unitCounters.Where(c => !c.IsHidden())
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

    [Theory]
    // The army's modes show the panel; the others hide it.
    [InlineData("Recruit", false)]
    [InlineData("Combat", false)]
    [InlineData("Work", true)]
    [InlineData("Build", true)]
    [InlineData("Ages", true)]
    [InlineData("Play", true)]
    public void ThePanelShowsOnlyWhileThePlayerRecruitsOrCommands(string mode, bool hidden)
    {
        using var s = new Screen();
        s.Enlist(Unit.Type.Lancer);
        s.ui.SetMode(mode);
        Assert.Equal(hidden, s.panel.IsHidden());
    }
}
