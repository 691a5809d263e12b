using IsleOfAges.Core;
using IsleOfAges.Runtime.Input;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;

namespace IsleOfAges.Tests.Core;

public sealed class GameSpeedTests
{
    const int frames = 30;

    /// <summary>
    /// Half a real second at each setting: the game's clock, its record and the village's meal clock go the speed's times
    /// as far (none at all when paused), while the key-panned camera and the help list's fade go as at normal speed.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1f)]
    [InlineData(2, false, 2f)]
    [InlineData(4, false, 4f)]
    [InlineData(4, true, 0f)]
    public void SpeedAndPauseScaleSimulatedTimeAndNothingElse(int speed, bool paused, float factor)
    {
        using var s = new Scenario();
        s.FoundVillage();
        var (world, camera, help) = (s.game.world, Camera.Main(s.game.world)!, UiController.required.GetComponent<Hotkeys>()!.helpPanel!);
        var record = GameRecord.required;
        GameSpeed.required.SetSpeed(speed);
        GameSpeed.required.SetPaused(paused);
        var (clock, played, meal, view) = (world.time.time, record.playedSeconds, s.units.eatTimer, camera.transform.position);

        help.Show();
        world.input.SetKey(Key.Right, true);
        s.host.Frames(frames / 2);
        float fadeHalfway = help.GetComponent<UiGroup>()!.alpha;
        s.host.Frames(frames / 2);
        world.input.SetKey(Key.Right, false);

        float real = frames * s.host.frameTime;
        Assert.Equal(real * factor, world.time.time - clock, 3);
        Assert.Equal(real * factor, record.playedSeconds - played, 3);
        Assert.Equal(real * factor, s.units.eatTimer - meal, 3);
        Assert.Equal(real * InputControllerPanPerSecond(s), camera.transform.position.X - view.X, 2);
        Assert.InRange(fadeHalfway, 0.9f, 1f);
    }

    /// <summary>The camera's key pan in world units per second at the start zoom, as the camera rule gives it.</summary>
    static float InputControllerPanPerSecond(Scenario s) =>
        IsleOfAges.View.InputController.keyPanSpeed * 2f * Camera.Main(s.game.world)!.OrthographicSize(s.game.world.input.screenHeight);

    [Fact]
    public void TheTopBarShowsTheSpeedAndAClickGoesOnToTheNext()
    {
        using var s = new Scenario();
        var display = s.game.world.objects.Select(o => o.GetComponent<SpeedDisplay>()).OfType<SpeedDisplay>().Single();
        var speed = GameSpeed.required;
        var shown = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            s.host.Frame();
            shown.Add(display.label!.text);
            s.host.Click(GameScreenScript.Centre(display));
        }
        speed.TogglePause();
        s.host.Frame();
        shown.Add(display.label!.text);
        Assert.Equal(["1x", "2x", "4x", "1x", "Paused"], shown);
    }

    /// <summary>Under the pause panel Escape opens the game stands still, its villagers too, and the top bar says it is paused; closed, the speed shows again.</summary>
    [Fact]
    public void UnderThePausePanelTheGameStandsStillAndTheTopBarSaysSo()
    {
        using var s = new Scenario();
        s.FoundVillage();
        var display = s.game.world.objects.Select(o => o.GetComponent<SpeedDisplay>()).OfType<SpeedDisplay>().Single();
        var villager = s.units.villagers[0];
        villager.AddAction(new IsleOfAges.Units.Action(IsleOfAges.Units.Action.Type.Move, s.start + new System.Numerics.Vector2(6f, 0f), null));
        GameSpeed.required.SetSpeed(2);
        s.host.Frames(5);

        s.host.PressKey(Key.Escape);
        s.host.Frame();
        var record = GameRecord.required;
        var (played, meal, at) = (record.playedSeconds, s.units.eatTimer, villager.transform.position);
        s.host.Frames(frames);
        Assert.Equal((played, meal, at), (record.playedSeconds, s.units.eatTimer, villager.transform.position));
        Assert.Equal("Paused", display.label!.text);

        s.host.PressKey(Key.Escape);
        s.host.Frames(10);
        Assert.Equal("2x", display.label.text);
        Assert.True(record.playedSeconds > played);
        Assert.NotEqual(at, villager.transform.position);
    }
}
