/*
 * Checks which rectangle of buttons the bottom panel shows for a mode and an age, and which age
 * cards are active. Strip starts a headless game, sets its age and adds the recruit rectangles,
 * and its Shown method reads the result back from anchored positions. The tests drive the panel
 * through UiController.SetMode, except the last, which calls AgeButtons.Set directly. Each test
 * owns its Strip and disposes it, which disposes the game too.
 */
using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Save;
using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;

namespace IsleOfAges.Tests.Ui;

public sealed class BottomPanelTests
{
    /// <summary>A new game's strip in an age, with a rectangle of recruit buttons per age laid beside its building rectangles.</summary>
    sealed class Strip : IDisposable
    {
        /// <summary>
        /// The order matters: the age is stored before the first frame runs, and the recruit
        /// rectangles are added only after it, as children of the scroller's content. A second
        /// frame then runs with them in place, before a test sets a mode.
        /// </summary>
        public Strip(Age.Type age)
        {
            game = new TestGame(scene: "Game", switches: """{ "messagePanel": false }""");
            StorageController.required.gameData = new GameData { age = age };
            game.host.Frame();
            var content = panel.scroller!.content!.gameObject;
            (panel.woodUnitsBtnsRect, panel.rockUnitsBtnsRect, panel.metalUnitsBtnsRect, panel.modernUnitsBtnsRect) = (Units(content, 0), Units(content, 1), Units(content, 2), Units(content, 3));
            game.host.Frame();
        }

        static RectTransform Units(Runtime.GameObject content, int age)
        {
            var rect = content.AddChild($"Units{age}").AddComponent<RectTransform>();
            // Widths differ by age, 40, 80, 120 and 160, so the later check of the content's width
            // can tell a wrong age's rectangle from the right one.
            rect.sizeDelta = new Vector2(40f * (age + 1), 48f);
            // It starts at the hidden height, so that it counts as shown only once a mode has
            // moved it.
            rect.anchoredPosition = new Vector2(0f, BottomPanel.hiddenY);
            return rect;
        }

        public readonly TestGame game;
        public BottomPanel panel => UiController.required.bottomPanel!;
        /// <summary>
        /// The order wood, rock, metal, modern gives the indexes that Shown reports, so metal is 2.
        /// The unit rectangles below follow the same order.
        /// </summary>
        public RectTransform[] buildings => [panel.woodBuildingsBtnsRect!, panel.rockBuildingsBtnsRect!, panel.metalBuildingsBtnsRect!, panel.modernBuildingsBtnsRect!];
        public RectTransform[] units => [panel.woodUnitsBtnsRect!, panel.rockUnitsBtnsRect!, panel.metalUnitsBtnsRect!, panel.modernUnitsBtnsRect!];

        /// <summary>Which rectangles stand in the strip: building ones by age, unit ones by age, the ages one.</summary>
        public (int? building, int? unit, bool ages) Shown() =>
            (Index(buildings), Index(units), panel.agesBtnsRect!.anchoredPosition == panel.visiblePosition);

        /// <summary>
        /// Returns null when no rectangle stands at the visible position and fails the test when
        /// more than one does, so two ages shown at once cannot go unnoticed.
        /// </summary>
        int? Index(RectTransform[] rects)
        {
            var shown = Enumerable.Range(0, rects.Length).Where(i => rects[i].anchoredPosition == panel.visiblePosition).ToList();
            return shown.Count == 0 ? null : Assert.Single(shown);
        }

        public void Dispose() => game.Dispose();
    }

    [Theory]
    // mode       age                 → building rect, unit rect, ages rect
    [InlineData("Build", Age.Type.MetalAge, 2, null, false)]
    [InlineData("Recruit", Age.Type.ModernAge, null, 3, false)]
    [InlineData("Ages", Age.Type.RockAge, null, null, true)]
    public void EachModeStandsItsOwnRectangleOfTheCurrentAgeInTheStrip(string mode, Age.Type age, int? building, int? unit, bool ages)
    {
        using var s = new Strip(age);
        UiController.required.SetMode(mode);
        Assert.Equal((building, unit, ages), s.Shown());
        Assert.False(s.panel.IsHidden());
        // The content is as wide as the rectangle shown.
        var shown = building is { } b ? s.buildings[b] : unit is { } u ? s.units[u] : s.panel.agesBtnsRect!;
        // The visible position's X is the left margin, added once to the width: the modern recruit
        // rectangle needs 160 plus that margin.
        Assert.Equal(shown.sizeDelta.X + s.panel.visiblePosition.X, s.panel.content!.sizeDelta.X);
    }

    [Fact]
    public void TheModesWithoutAStripHideItAndLeaveItsRectanglesWhereTheyWere()
    {
        using var s = new Strip(Age.Type.RockAge);
        foreach (var mode in new[] { "Work", "Combat", "Play" })
        {
            // Recruit is set again in each round so the strip is open before the next mode has to
            // hide it. Otherwise the second and third rounds would begin with a strip already
            // hidden.
            UiController.required.SetMode("Recruit");
            var before = s.Shown();
            UiController.required.SetMode(mode);
            Assert.True(s.panel.IsHidden(), mode);
            Assert.Equal(before, s.Shown());
        }
    }

    /// <summary>Current age → the cards shown, left to right: D marks an age reached, R a card to research it.</summary>
    static readonly (Age.Type current, string shown)[] ageCards =
    [
        (Age.Type.WoodAge, "WoodAge:D RockAge:R MetalAge:R ModernAge:R SpaceAge:R"),
        (Age.Type.RockAge, "WoodAge:D RockAge:D MetalAge:R ModernAge:R SpaceAge:R"),
        (Age.Type.MetalAge, "WoodAge:D RockAge:D MetalAge:D ModernAge:R SpaceAge:R"),
        (Age.Type.ModernAge, "WoodAge:D RockAge:D MetalAge:D ModernAge:D SpaceAge:R"),
        (Age.Type.SpaceAge, ""),
    ];

    [Fact]
    public void TheAgesStripMarksTheAgesReachedAndOffersTheOthers()
    {
        using var s = new Strip(Age.Type.WoodAge);
        var buttons = s.panel.agesBtnsRect!.GetComponent<AgeButtons>()!;
        foreach (var (current, expected) in ageCards)
        {
            // The same buttons go through the ages in turn, so each round also checks that cards
            // left active by the previous age are switched off.
            buttons.Set(current);
            // Each age gives two candidates, its done card and its research card; missing or
            // inactive ones drop out. Sorting by X makes the text follow the order on screen, and
            // the index is cast to the age's name, so an active done card at 1 reads RockAge:D.
            var shown = Enumerable.Range(0, 5).SelectMany(i => new[] { (i, "D", buttons.doneBtns[i]), (i, "R", buttons.researchBtns[i]) })
                .Where(c => c.Item3 is { activeSelf: true })
                .OrderBy(c => c.Item3!.GetComponent<RectTransform>()!.anchoredPosition.X)
                .Select(c => $"{(Age.Type)c.i}:{c.Item2}");
            Assert.Equal(expected, string.Join(" ", shown));
        }
    }
}
