using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Input;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;

namespace IsleOfAges.Ui;

/// <summary>
/// The game screen's keyboard shortcuts, one row per key: the modes, the village, the idle villagers, pause,
/// speed and the help list. The camera's keys live with the camera. A message on screen holds them all back,
/// as it holds the pointer's orders.
/// </summary>
public sealed class Hotkeys : Behaviour
{
    public enum Operation
    {
        WorkMode = 0,
        BuildMode = 1,
        RecruitMode = 2,
        CombatMode = 3,
        AgesMode = 4,
        CenterVillage = 5,
        NextIdleVillager = 6,
        Pause = 7,
        Speed = 8,
        Help = 9,
    }

    /// <summary>The keys of an operation, and a typed character that does it too (for keys that differ by layout).</summary>
    public readonly record struct Row(Operation operation, Key[] keys, char? typed = null);

    public static readonly Row[] rows =
    {
        new(Operation.WorkMode,         [Key.One]),
        new(Operation.BuildMode,        [Key.Two]),
        new(Operation.RecruitMode,      [Key.Three]),
        new(Operation.CombatMode,       [Key.Four]),
        new(Operation.AgesMode,         [Key.Five]),
        new(Operation.CenterVillage,    [Key.C, Key.Home]),
        new(Operation.NextIdleVillager, [Key.Tab]),
        new(Operation.Pause,            [Key.P, Key.Pause]),
        new(Operation.Speed,            [Key.G]),
        new(Operation.Help,             [Key.F1], '?'),
    };

    public HelpPanel? helpPanel;

    /// <summary>The idle villager the camera went to last, so the next press goes on to another one.</summary>
    [NonCopied] Villager? lastIdle;

    protected override void Update()
    {
        if (GameController.instance is not { loading: false, pause: false }) return;
        foreach (var row in rows)
            if (Pressed(row)) Run(row.operation);
    }

    bool Pressed(Row row)
    {
        var input = world.input;
        foreach (var key in row.keys)
            if (input.GetKeyDown(key)) return true;
        return row.typed is { } c && input.typedCharacters.Contains(c);
    }

    public void Run(Operation operation)
    {
        var ui = UiController.required;
        switch (operation)
        {
            case Operation.WorkMode: Mode(ui, ui.workModeBtn, GameController.Mode.Work); break;
            case Operation.BuildMode: Mode(ui, ui.buildModeBtn, GameController.Mode.Build); break;
            case Operation.RecruitMode: Mode(ui, ui.recruitModeBtn, GameController.Mode.Recruit); break;
            case Operation.CombatMode: Mode(ui, ui.combatModeBtn, GameController.Mode.Combat); break;
            case Operation.AgesMode: Mode(ui, ui.agesModeBtn, GameController.Mode.Ages); break;
            case Operation.CenterVillage: ui.CenterVillage(); break;
            case Operation.NextIdleVillager: NextIdleVillager(); break;
            case Operation.Pause: GameSpeed.required.TogglePause(); break;
            case Operation.Speed: GameSpeed.required.NextSpeed(); break;
            case Operation.Help: helpPanel?.Toggle(); break;
        }
    }

    /// <summary>A mode whose button the game has not shown yet is not there to be chosen.</summary>
    static void Mode(UiController ui, Btn? button, GameController.Mode mode)
    {
        if (button == null || button.IsHidden()) return;
        ui.SetMode(mode.ToString());
    }

    /// <summary>Idle: on the island with no order, no site and no job.</summary>
    public static bool IsIdle(Villager v) => !v.dead && !v.HasActions() && v.building == null && !v.IsEmployed();

    /// <summary>The camera goes to the idle villager after the last one visited, in the order they joined.</summary>
    void NextIdleVillager()
    {
        var idle = UnitsController.required.villagers.Where(IsIdle).ToList();
        if (idle.Count == 0 || Camera.Main(world) is not { } camera) return;
        int after = lastIdle == null ? -1 : idle.IndexOf(lastIdle);
        lastIdle = idle[(after + 1) % idle.Count];
        camera.transform.position = lastIdle.transform.position;
    }
}
