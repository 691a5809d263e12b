using System.Numerics;
using IsleOfAges.Content.Animations;
using IsleOfAges.Content.Art;
using IsleOfAges.Content.Art.Figures;
using IsleOfAges.Content.Art.Font;
using IsleOfAges.Content.Art.Island;
using IsleOfAges.Content.Templates;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Units;
using Edges = IsleOfAges.Map.MapController.TerrainType.Edges;

namespace IsleOfAges.Content.Scenes;

/// <summary>
/// The villager showcase: one column per age and gender, walking left, right, down and up, then each work
/// stroke, a fall, and a swim in the pond along the bottom. Every figure runs the game's own controller with
/// the age's layer weighed as the unit weighs it. Neighbouring columns start a quarter loop apart, so a still
/// picture shows every frame of a row. Run it with --scene villagers.
/// </summary>
public static class VillagersScene
{
    public const string sceneName = "villagers";

    const float columnStep = 2.5f, rowStep = 1.13f, topRow = 6.3f, firstColumn = -10.3f, swimRow = -6.9f;
    /// <summary>The moment a still picture is usually taken (90 frames): the phases are set for it.</summary>
    const float shownAt = 1.5f;
    const int cols = 32, rows = 16;

    /// <summary>What each row shows: its label, the flag it sets (a work, the fall, the swim), the facing and whether it walks.</summary>
    static readonly (string label, string? flag, Unit.Direction facing, bool walk)[] rowsShown =
    [
        ("walk L", null, Unit.Direction.L, true),
        ("walk R", null, Unit.Direction.R, true),
        ("walk D", null, Unit.Direction.D, true),
        ("walk U", null, Unit.Direction.U, true),
        ("chop", nameof(AnimationParam.Chop), Unit.Direction.L, false),
        ("mine", nameof(AnimationParam.Mine), Unit.Direction.L, false),
        ("harvest", nameof(AnimationParam.Harvest), Unit.Direction.L, false),
        ("mow", nameof(AnimationParam.Mow), Unit.Direction.L, false),
        ("sow", nameof(AnimationParam.Sow), Unit.Direction.L, false),
        ("build", nameof(AnimationParam.Build), Unit.Direction.L, false),
        ("die", nameof(AnimationParam.Die), Unit.Direction.L, false),
        ("swim", Unit.swimAnimationLayer, Unit.Direction.L, true),
    ];

    public static void Build(World world)
    {
        CommonObjects.AddLongLived(world);
        var camera = CommonObjects.AddDaylightCamera(world, 8);
        world.Service<SortingLayers>().Define(TerrainTemplates.sortingLayer, SortingLayers.defaultLayer);
        Ground(world);
        int column = 0;
        foreach (var age in VillagerArt.ages)
            foreach (var gender in VillagerArt.genders)
            {
                for (int row = 0; row < rowsShown.Length; row++) Figure(world, age, gender, row, column);
                column++;
            }
        world.CreateObject("Labels").AddComponent<Labels>();
    }

    static Vector2 Place(int row, int column) =>
        new(firstColumn + column * columnStep, row == rowsShown.Length - 1 ? swimRow : topRow - row * rowStep);

    /// <summary>Grass, with a pond under the swimmers' row that the bank above overhangs.</summary>
    static void Ground(World world)
    {
        int pondTop = (int)MathF.Floor(Place(rowsShown.Length - 1, 0).Y);
        for (int y = -rows / 2; y < rows / 2; y++)
            for (int x = -cols / 2; x < cols / 2; x++)
            {
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                if (y <= pondTop)
                {
                    CommonObjects.AddTile(world, IslandArt.Tile(TerrainPainter.Look.ShallowWater, Edges.None), centre, 0);
                    continue;
                }
                if (y == pondTop + 1) CommonObjects.AddTile(world, IslandArt.Tile(TerrainPainter.Look.ShallowWater, Edges.None), centre, 0);
                CommonObjects.AddTile(world, IslandArt.Tile(TerrainPainter.Look.Grass, y == pondTop + 1 ? Edges.S : Edges.None), centre, 1);
            }
    }

    static void Figure(World world, Age.Type age, Villager.Gender gender, int row, int column)
    {
        var (_, flag, facing, walk) = rowsShown[row];
        var at = Place(row, column);
        var obj = world.CreateObject($"Villager {age} {gender} {row}");
        obj.transform.position = at;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = VillagerArt.shared.Still(gender, age);
        renderer.sortingOrder = -(int)MathF.Ceiling(at.Y * 100f);
        var animator = obj.AddComponent<Animator>();
        animator.runtimeAnimatorController = VillagerAnimations.Controller(gender);
        bool swim = flag == Unit.swimAnimationLayer;
        animator.SetLayerWeight(animator.GetLayerIndex(swim ? age + Unit.swimAnimationLayer : age.ToString()), 1f);
        // The swimmers turn all four ways along the row.
        if (swim) facing = (Unit.Direction)(column % 4);
        animator.SetInteger(nameof(AnimationParam.State), (int)facing);
        if (facing == Unit.Direction.R) obj.transform.localScale = new Vector2(-1f, 1f);
        var cue = obj.AddComponent<Cue>();
        cue.flag = walk ? nameof(AnimationParam.Walk) : swim ? null : flag;
        cue.fall = flag == nameof(AnimationParam.Die);
        cue.at = cue.fall ? shownAt - VillagerAnimations.fallFrameTime * (column % 4 + 0.5f) : Start(LoopLength(walk, swim, flag), column % 4);
    }

    static float LoopLength(bool walk, bool swim, string? flag) =>
        swim ? VillagerAnimations.swimLength : walk ? VillagerAnimations.walkLength : VillagerAnimations.strokes.First(s => s.state == flag).length;

    /// <summary>When to start so that, at <see cref="shownAt"/>, the loop is in the middle of its given quarter.</summary>
    static float Start(float loop, int quarter)
    {
        float into = loop * (quarter + 0.5f) / 4f;
        float start = shownAt - into;
        return start - MathF.Floor(start / loop) * loop;
    }

    /// <summary>Sets a flag at a moment; a fall instead repeats: the death trigger, a rest, back on its feet.</summary>
    sealed class Cue : Behaviour
    {
        const float fallPeriod = 2.5f;
        public string? flag;
        public bool fall;
        public float at;
        float clock;
        bool started;

        protected override void Update()
        {
            float before = clock;
            clock += world.time.deltaTime;
            if (clock < at) return;
            var animator = GetComponent<Animator>();
            if (animator == null) return;
            if (!fall)
            {
                if (started) return;
                started = true;
                if (flag != null) animator.SetBool(flag, true);
                return;
            }
            if (started && MathF.Floor((before - at) / fallPeriod) == MathF.Floor((clock - at) / fallPeriod)) return;
            started = true;
            animator.Rebind();
            animator.SetTrigger(nameof(AnimationParam.Die));
        }
    }

    /// <summary>The name of each row at the left edge, in the game's font.</summary>
    sealed class Labels : Behaviour, IImmediateGui
    {
        const int scale = 2;

        protected override void OnEnable() => world.Service<DrawList>().gui.Add(this, order: 10);
        protected override void OnDisable() => world.Service<DrawList>().gui.Remove(this);

        public void OnGUI(ImmediateGui gui)
        {
            var camera = Camera.Main(world);
            if (camera == null) return;
            var font = GameFont.font;
            for (int row = 0; row < rowsShown.Length; row++)
            {
                var p = camera.WorldToScreen(Place(row, 0) + new Vector2(-2.4f, 0.75f));
                var rect = new Rect(p.X, p.Y, 120, font.lineHeight * scale);
                gui.Label(new Rect(rect.x + scale, rect.y + scale, rect.width, rect.height), rowsShown[row].label, font.lineHeight * scale, Palette.barkInk, font);
                gui.Label(rect, rowsShown[row].label, font.lineHeight * scale, Palette.sand[4], font);
            }
        }
    }
}
