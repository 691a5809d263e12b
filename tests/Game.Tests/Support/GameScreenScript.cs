using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Ui;

namespace IsleOfAges.Tests.Support;

/// <summary>Scripted pointer play on the game screen: buttons by their place on screen, phantoms dragged onto the island.</summary>
public static class GameScreenScript
{
    public static Vector2 Centre(Component element) => element.GetComponent<RectTransform>()!.screenRect.center;

    public static Vector2 Screen(TestGame game, Vector2 worldPoint) => Camera.Main(game.world)!.WorldToScreen(worldPoint);

    /// <summary>Clicks a button and waits for its panel to slide in.</summary>
    public static void Press(TestGame game, Component button)
    {
        game.host.Click(Centre(button));
        game.host.RunSeconds(0.5f);
    }

    public static Btn BuildBtn(Building.Type type) => FindBuildBtn(type) ?? throw new InvalidOperationException($"the strip offers no {type}");

    /// <summary>The strip's button of a building or group kind, if the strip offers it.</summary>
    public static Btn? FindBuildBtn(Building.Type type) =>
        UiController.instance!.bottomPanel!.GetComponentsInChildren<Btn>().FirstOrDefault(b => b.buildable switch
        {
            Building building => building.type == type,
            Group group => group.type == type,
            _ => false,
        });

    /// <summary>Presses a buildable button and moves the held phantom onto the island, one frame per step.</summary>
    public static Buildable PickUp(TestGame game, Btn btn, Vector2 screen)
    {
        var input = game.world.input;
        input.SetPointer(Centre(btn), true);
        game.host.Frame();
        var phantom = UiController.instance!.buildable ?? throw new InvalidOperationException(
            $"no phantom: {IsleOfAges.View.InputController.GetUIObject(game.world)?.name ?? "nothing"} under {Centre(btn)}, mode {IsleOfAges.Core.GameController.instance!.mode}");
        for (int i = 1; i <= 6; i++)
        {
            input.SetPointer(Vector2.Lerp(Centre(btn), screen, i / 6f), true);
            game.host.Frame();
        }
        return phantom;
    }

    /// <summary>Moves the held phantom over the ground near a point until it may stand there; returns that screen point.</summary>
    public static Vector2 SeekValid(TestGame game, Buildable phantom, Vector2 nearWorld)
    {
        var input = game.world.input;
        for (int ring = 0; ring < 12; ring++)
        for (int k = 0; k < Math.Max(1, ring * 6); k++)
        {
            float angle = k * MathF.Tau / Math.Max(1, ring * 6);
            var at = Screen(game, nearWorld + ring * 0.7f * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            input.SetPointer(at, true);
            game.host.Frames(2);
            if (phantom.IsValid()) return at;
        }
        throw new InvalidOperationException("no open ground near the point");
    }

    /// <summary>
    /// Founds the village without the pointer: a campfire on open ground near the camera's start, so its
    /// villagers come and build it, then the work mode. Returns the campfire.
    /// </summary>
    public static Building FoundVillage(TestGame game)
    {
        var registry = BuildingsController.instance!;
        var template = registry.buildingPrefabs.First(t => t.GetComponent<Building>()!.type == Building.Type.LightPoint);
        var start = IsleOfAges.Map.MapController.instance!.GetStartPosition()!.Value;
        game.world.input.SetPointer(new Vector2(game.world.input.screenWidth / 2f, game.world.input.screenHeight / 2f), false);
        var campfire = (Building)Buildable.Spawn(template, start)!;
        for (int ring = 0; ring < 12 && !IsValidAfterStep(game, campfire); ring++)
            campfire.transform.position = start + new Vector2(ring * 0.9f, -ring * 0.6f);
        registry.PrepareBuild(campfire);
        if (!game.host.RunUntil(campfire.IsComplete, 60f)) throw new InvalidOperationException("nobody built the campfire");
        if (IsleOfAges.Core.GameController.instance!.mode != IsleOfAges.Core.GameController.Mode.Work) UiController.instance!.SetMode("Work");
        game.host.Frame();
        return campfire;
    }

    static bool IsValidAfterStep(TestGame game, Buildable b)
    {
        game.host.Frames(2);
        return b.IsValid();
    }

    public static void Release(TestGame game, Vector2 screen)
    {
        game.world.input.SetPointer(screen, false);
        game.host.Frame();
    }

    /// <summary>A kind the strip offers, dragged from its button onto open ground near a point.</summary>
    public static Buildable DragFromStrip(TestGame game, Building.Type type, Vector2 near)
    {
        var phantom = PickUp(game, BuildBtn(type), Screen(game, near));
        Release(game, SeekValid(game, phantom, near));
        return phantom;
    }

    /// <summary>The wood stock filled up to its maximum.</summary>
    public static void RefillWood(IsleOfAges.Economy.ResourcesController stock) =>
        stock.SumResource(IsleOfAges.Economy.Resource.Wood, stock.maxWood - stock.wood);
}
