using System.Numerics;
using IsleOfAges.Combat;
using IsleOfAges.Core;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Ui;
using IsleOfAges.Units;

namespace IsleOfAges.Content.Scenes;

/// <summary>
/// The battle showcase: a new game on the real island, where the player's army of every painted kind stands at
/// the start and the barbarians and the enemy's army come at it in turn, one raid after the other. Everything is
/// the game's own fighting: targets, following, strikes and shots from the attack clips, falls and stains. The
/// game is in combat mode so the army holds its ground, and before each raid it is sent back to the front as a
/// tap would send it. Run it with --scene battle.
/// </summary>
public static class BattleScene
{
    public const string sceneName = "battle";

    public static void Build(World world)
    {
        GameScene.Build(world);
        world.CreateObject("Battle").AddComponent<BattleDriver>();
    }

    sealed class BattleDriver : Behaviour
    {
        static readonly Unit.Type[] army =
            [Unit.Type.Lancer, Unit.Type.Archer, Unit.Type.AxeWarrior, Unit.Type.Swordsman, Unit.Type.ArmoredSwordsman, Unit.Type.Knight, Unit.Type.ArmoredKnight, Unit.Type.Soldier, Unit.Type.Tank, Unit.Type.Helicopter];

        static readonly (Unit.Variant variant, Unit.Type[] units)[] raids =
        [
            (Unit.Variant.Barbarian, [Unit.Type.Lancer, Unit.Type.Lancer, Unit.Type.Archer, Unit.Type.AxeWarrior, Unit.Type.Swordsman, Unit.Type.Knight]),
            (Unit.Variant.Enemy, [Unit.Type.Lancer, Unit.Type.Archer, Unit.Type.Swordsman, Unit.Type.ArmoredSwordsman, Unit.Type.Knight, Unit.Type.ArmoredKnight, Unit.Type.Soldier, Unit.Type.Tank, Unit.Type.Helicopter]),
        ];

        [NonCopied] Vector2? front;
        [NonCopied] int raid;
        [NonCopied] float quiet;

        protected override void Awake() => DebugController.instance?.Apply("""{ "messagePanel": false }""");

        protected override void Update()
        {
            if (GameController.instance is not { loading: false } || UnitsController.instance is not { } units) return;
            if (front == null) Begin();
            bool armyDown = units.combatUnits.Count == 0, raidDown = units.cpuCombatUnits.Count == 0;
            if (!armyDown && !raidDown) return;
            quiet += world.time.deltaTime;
            if (quiet < 3f) return;
            quiet = 0f;
            // A fallen army stands up again: the showcase goes on whoever wins.
            if (armyDown) Deploy(units);
            if (raidDown) Raid(units);
        }

        /// <summary>Combat mode, and the camera over the start where the army will stand.</summary>
        void Begin()
        {
            front = MapController.instance?.GetStartPosition() ?? Vector2.Zero;
            UiController.instance?.SetMode(nameof(GameController.Mode.Combat));
            if (Camera.Main(world) is not { } camera) return;
            camera.transform.position = front.Value + new Vector2(2f, 0f);
            camera.zoom = 10;
        }

        /// <summary>The army in two ranks at the start, facing the side the raids come from.</summary>
        void Deploy(UnitsController units)
        {
            var start = front!.Value;
            for (int i = 0; i < army.Length; i++)
                Place(units, army[i], Unit.Variant.Variant1, start + new Vector2(-2.5f - i % 2 * 1.6f, 3f - i * 0.9f), null);
        }

        /// <summary>The army gathers at the front as a combat tap would send it; the next raid comes from the right, its fighters a little apart.</summary>
        void Raid(UnitsController units)
        {
            units.Combat(front!.Value);
            var (variant, kinds) = raids[raid % raids.Length];
            var from = front!.Value + new Vector2(13f, 0f);
            for (int i = 0; i < kinds.Length; i++)
                Place(units, kinds[i], variant, from + new Vector2(i % 2 * 1.5f, 3f - i * 1.1f), raid);
            raid += 1;
        }

        static void Place(UnitsController units, Unit.Type type, Unit.Variant variant, Vector2 at, int? wave)
        {
            if (units.GetCombatUnitPrefab(type, variant) is not { } template) return;
            var unit = CombatUnit.Spawn(template, at, null, null, wave);
            // The army stands ready: its recruitment is over before the battle begins.
            if (unit.recruit is { } recruit) recruit.state = Buildings.Buildable.State.Complete;
            units.AddUnit(unit);
        }
    }
}
