/*
 * Covers the choice of the cost layout shown for a buildable. The first test feeds made-up prices
 * to the static lookup and compares its answer with a full table of combinations. The second
 * starts a real game in a given age, takes a buildable from the strip and hands it to the info
 * panel, which must activate the one group that fits and fill in its numbers. Both rely on the
 * four resources being listed in one fixed order.
 */
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Save;
using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;
using IsleOfAges.Units;
using Config = IsleOfAges.Ui.ResourcesGroup.ResourceConfig;

namespace IsleOfAges.Tests.Ui;

public sealed class ResourcesGroupTests
{
    /// <summary>
    /// The amounts arrays in both tests are matched to this list by index, so their order must stay
    /// villagers, wood, rock, metal.
    /// </summary>
    static readonly Resource[] costs = [Resource.Villagers, Resource.Wood, Resource.Rock, Resource.Metal];

    [Fact]
    public void EveryCombinationOfCostsHasItsOwnConfigurationSoNoCostGoesUnshown()
    {
        //  villagers wood rock metal → configuration
        var table = new (int v, int w, int r, int m, Config expected)[]
        {
            (0, 0, 0, 0, Config.None),
            (1, 0, 0, 0, Config.V),
            (0, 5, 0, 0, Config.W),
            (0, 0, 5, 0, Config.R),
            (0, 0, 0, 5, Config.M),
            (1, 5, 0, 0, Config.VW),
            (1, 0, 5, 0, Config.VR),
            (1, 0, 0, 5, Config.VM),
            (0, 5, 5, 0, Config.WR),
            (0, 5, 0, 5, Config.WM),
            (0, 0, 5, 5, Config.RM),
            (1, 5, 5, 0, Config.VWR),
            (1, 5, 0, 5, Config.VWM),
            (1, 0, 5, 5, Config.VRM),
            (0, 5, 5, 5, Config.WRM),
            (2, 10, 20, 40, Config.VWRM),
        };
        using var world = new World(1);
        // The world is made current before the buildable is created in it, as no game is started
        // here to do so.
        world.MakeCurrent();
        var buildable = world.CreateObject("Buildable").AddComponent<Buildable>();
        foreach (var (v, w, r, m, expected) in table)
        {
            // A cost below 0 counts as none, and later ages' rows do not matter in the wood age.
            buildable.props = [new(v == 0 ? -1 : v, w, r, m), new(9, 9, 9, 9)];
            Assert.Equal(expected, ResourcesGroup.GetConfig(buildable));
            int[] amounts = [v, w, r, m];
            // With 0, 5, 0, 5 the expected layout is WM, so wood and metal must be shown while
            // villagers and rock must not.
            Assert.All(costs.Select((c, i) => (c, i)), x => Assert.Equal(amounts[x.i] > 0, ResourcesGroup.Shows(expected, x.c)));
        }
        // Four costs, each present or absent, make 2 × 2 × 2 × 2 = 16 cases. Sixteen distinct
        // values prove that no two rows share a layout.
        Assert.Equal(16, table.Select(t => t.expected).Distinct().Count());
    }

    /// <summary>A real buildable of the strip in an age → the configuration the panel must show for it.</summary>
    public static TheoryData<Age.Type, string, Config> buildables => new()
    {
        { Age.Type.WoodAge,  "Barrack",    Config.VW },
        { Age.Type.WoodAge,  "LightPoint", Config.None },
        { Age.Type.WoodAge,  "Swordsman",  Config.VWRM },
        { Age.Type.WoodAge,  "RockAge",    Config.VWR },
        { Age.Type.MetalAge, "SmallHouse", Config.WRM },
    };

    [Theory]
    [MemberData(nameof(buildables))]
    public void TheInfoPanelShowsExactlyTheOneGroupOfTheBuildablesCostsWithItsNumbers(Age.Type age, string name, Config expected)
    {
        using var game = new TestGame(scene: "Game", seed: 7, switches: TestGame.withoutMessages);
        // The age is put into the stored game data before the first frame, so the game starts in
        // it and prices come from that age.
        StorageController.required.gameData = new GameData { age = age };
        game.host.Frames(2);
        var ui = UiController.instance!;
        var info = ui.infoPanel!;
        // The panel owns one group for each configuration, each group laid out for its own.
        Assert.Equal(Enum.GetValues<Config>().Order(), info.resourcesGroups.Select(g => g.GetConfig()).Order());

        ui.SetMode("Build");
        // The search includes inactive buttons, because recruits and ages are not on the strip's
        // visible page in build mode.
        var buildable = ui.bottomPanel!.GetComponentsInChildren<Btn>(true).Select(b => b.buildable).OfType<Buildable>()
            .First(b => Name(b) == name);
        info.Set(buildable);

        var shown = Assert.Single(info.resourcesGroups, g => g.gameObject.activeSelf);
        Assert.Equal(expected, shown.GetConfig());
        var prop = buildable.GetProp();
        int[] amounts = [prop.villagers, prop.wood, prop.rock, prop.metal];
        // A resource without a cost must give no text at all, not a zero, hence the null.
        for (int i = 0; i < costs.Length; i++)
            Assert.Equal(amounts[i] > 0 ? $"{amounts[i]}" : null, shown.Text(costs[i])?.text);
    }

    /// <summary>
    /// Gives the name used in the theory's rows. A recruit goes by its combat unit's type, and
    /// anything unmatched gets an empty name, which no row asks for.
    /// </summary>
    static string Name(Buildable b) => b switch
    {
        Building building => building.type.ToString(),
        Recruit { combatUnit: { } unit } => unit.type.ToString(),
        Age a => a.type.ToString(),
        _ => "",
    };
}
