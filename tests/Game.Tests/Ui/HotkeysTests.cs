/*
 * Checks that keys reach their operations in a village that has already been founded. The class
 * fixture shares one village among all cases, so each test first makes its world current and
 * resets the state it is about to judge. Keys go in through the headless host, and the outcome is
 * read from the mode, the speed, the camera and the help panel.
 */
using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime.Input;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;

namespace IsleOfAges.Tests.Ui;

public sealed class HotkeysTests(HotkeysVillage village) : IClassFixture<HotkeysVillage>
{
    [Theory]
    // key (or typed character) → what it reaches
    [InlineData(Key.One, null, "mode Work")]
    [InlineData(Key.Two, null, "mode Build")]
    [InlineData(Key.Three, null, "mode Recruit")]
    [InlineData(Key.Four, null, "mode Combat")]
    [InlineData(Key.Five, null, "mode Ages")]
    [InlineData(Key.C, null, "camera on the campfire")]
    [InlineData(Key.Home, null, "camera on the campfire")]
    [InlineData(Key.Tab, null, "camera on an idle villager")]
    [InlineData(Key.P, null, "paused")]
    [InlineData(Key.Pause, null, "paused")]
    [InlineData(Key.G, null, "speed 2")]
    [InlineData(Key.F1, null, "help shown")]
    [InlineData(Key.None, '?', "help shown")]
    public void EachKeyReachesItsOperation(Key key, char? typed, string expected)
    {
        var s = village.scenario;
        s.game.world.MakeCurrent();
        var (game, speed, camera) = (GameController.required, GameSpeed.required, Camera.Main(s.game.world)!);
        var help = s.ui.GetComponent<Hotkeys>()!.helpPanel!;
        // Clears what an earlier case left behind: help still open or a game still paused could
        // make a case pass without its key, or turn a toggle the wrong way.
        s.ui.SetMode(null);
        speed.SetSpeed(1);
        speed.SetPaused(false);
        help.Hide();
        // About 13.4 units from the campfire, so the campfire cases cannot pass unless the key
        // moves the camera.
        camera.transform.position = village.campfire.transform.position + new Vector2(12f, 6f);
        s.host.Frame();

        // A typed character is fed to the input separately from key presses, and the case with
        // Key.None then needs frames of its own to have it handled.
        if (typed is { } c) s.game.world.input.Type(c);
        if (key != Key.None) s.host.PressKey(key);
        else s.host.Frames(2);

        // Describes the state reached in the same words as the expected text, so a failure tells
        // what happened instead, such as the camera's actual position. Help cases fall to the last
        // arm.
        string reached = expected switch
        {
            var m when m.StartsWith("mode") => $"mode {game.mode}",
            "camera on the campfire" => camera.transform.position == village.campfire.transform.position ? expected : $"camera at {camera.transform.position}",
            "camera on an idle villager" => s.units.villagers.Any(v => Hotkeys.IsIdle(v) && Vector2.Distance(v.transform.position, camera.transform.position) < 0.1f)
                ? expected : $"camera at {camera.transform.position}",
            "paused" => speed.paused ? expected : "running",
            "speed 2" => $"speed {speed.speed}",
            _ => help.IsHidden() ? "help hidden" : "help shown",
        };
        Assert.Equal(expected, reached);
    }

    [Fact]
    public void AClickOnTheKeyListHidesIt()
    {
        var s = village.scenario;
        s.game.world.MakeCurrent();
        var help = s.ui.GetComponent<Hotkeys>()!.helpPanel!;
        // Hidden first, so that F1 has to open it whatever ran before.
        help.Hide();
        s.host.Frames(20);
        s.host.PressKey(Key.F1);
        s.host.Frames(20);
        Assert.False(help.IsHidden());
        s.host.Click(GameScreenScript.Centre(help));
        Assert.True(help.IsHidden());
    }

    [Fact]
    public void AMessageOnScreenHoldsTheKeysBack()
    {
        var s = village.scenario;
        s.game.world.MakeCurrent();
        GameSpeed.required.SetPaused(false);
        // The game is held directly, without opening a message. This hold is separate from the
        // player's pause in GameSpeed, which is the one P would switch.
        GameController.required.Pause(true);
        s.host.PressKey(Key.P);
        // Released before the assertion, so a failure does not leave the shared village held for
        // the other tests.
        GameController.required.Pause(false);
        Assert.False(GameSpeed.required.paused);
    }
}
