/*
 * Checks the frame rate that SystemController sets for a platform and video quality, the store
 * address it builds, and the settings it keeps across scene loads. The frame rate tests put a lone
 * controller into a Playground and set the platform on the Application service before the
 * controller acts. GetRateUrl is tested through its arguments alone, while Rate runs in a full
 * game whose opener is replaced by a list.
 */
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Tests.Support;
using Platform = IsleOfAges.Runtime.Application.Platform;

namespace IsleOfAges.Tests.Core;

public sealed class SystemControllerTests
{
    const int none = Application.platformDefault;

    /// <summary>
    /// Android is held to 30 at Low and Medium and the iPhone runs at 60 at High. A desktop is held
    /// to 30 at Low only and gets the platform default at Medium, as a Mac does at High.
    /// </summary>
    [Theory]
    [InlineData(Platform.Android, VideoQuality.Low, 30)]
    [InlineData(Platform.Android, VideoQuality.Medium, 30)]
    [InlineData(Platform.IPhone, VideoQuality.High, 60)]
    [InlineData(Platform.Desktop, VideoQuality.Low, 30)]
    [InlineData(Platform.Desktop, VideoQuality.Medium, none)]
    [InlineData(Platform.MacDesktop, VideoQuality.High, none)]
    public void VideoQualitySetsTheTargetFrameRateOfThePlatform(Platform platform, VideoQuality quality, int expected)
    {
        using var p = new Playground();
        var app = p.world.Service<Application>();
        app.platform = platform;
        // 45 is neither 30 nor 60, so a call that left the rate alone would fail the rows that
        // expect those.
        app.targetFrameRate = 45;
        var system = p.world.CreateObject("System").AddComponent<SystemController>();

        system.SetVideoQuality(quality);

        Assert.Equal(quality, system.videoQuality);
        Assert.Equal(expected, app.targetFrameRate);
    }

    [Fact]
    public void StartAppliesTheFrameRateOfTheQualityItHas()
    {
        using var p = new Playground();
        var app = p.world.Service<Application>();
        app.platform = Platform.Android;
        p.world.CreateObject("System").AddComponent<SystemController>();

        // No quality is set here, so the 30 has to come from the controller's own start, which
        // this first frame runs.
        p.host.Frame();

        Assert.Equal(30, app.targetFrameRate);
    }

    /// <summary>
    /// A Mac uses the iOS identifier and ignores the empty Android one. A plain desktop gives null
    /// even with both identifiers filled, and a phone gives null when its own is empty, whatever
    /// the other holds.
    /// </summary>
    [Theory]
    [InlineData(Platform.Android, "org.example.isle", "42", "market://details?id=org.example.isle")]
    [InlineData(Platform.IPhone, "org.example.isle", "42", "itms-apps://apps.apple.com/app/id42")]
    [InlineData(Platform.MacDesktop, "", "42", "itms-apps://apps.apple.com/app/id42")]
    [InlineData(Platform.Desktop, "org.example.isle", "42", null)]
    [InlineData(Platform.Android, "", "42", null)]
    [InlineData(Platform.IPhone, "org.example.isle", "", null)]
    public void RateOpensTheStoreOfThePlatformOnlyWithAnIdentifier(Platform platform, string androidId, string iosId, string? expected)
    {
        Assert.Equal(expected, SystemController.GetRateUrl(platform, androidId, iosId));
    }

    [Theory]
    [InlineData(Platform.Desktop)]
    [InlineData(Platform.Android)]
    [InlineData(Platform.MacDesktop)]
    public void RateWithoutAStorePageOpensNothing(Platform platform)
    {
        using var game = new TestGame("Menu");
        var app = game.world.Service<Application>();
        app.platform = platform;
        var opened = new List<Uri>();
        // The list takes the place of the real opener, so an address would be recorded here
        // instead of being opened.
        app.opener = opened.Add;

        SystemController.Rate();

        Assert.Empty(opened);
    }

    [Fact]
    public void SettingsSurviveSceneLoadsWithTheFirstController()
    {
        using var game = new TestGame("Menu");
        // The stored settings are taken at the first frame, before the player can choose any.
        game.host.Frame();
        var first = SystemController.instance!;
        first.SetLanguage(Language.RU);
        first.SetDifficulty(Difficulty.Hard);
        first.SetVideoQuality(VideoQuality.Low);

        game.world.scenes.LoadScene("Game");
        // A frame after each load lets the new scene's components start, so anything they might
        // reset has happened before the check.
        game.host.Frame();
        game.world.scenes.LoadScene("Menu");
        game.host.Frame();

        var system = SystemController.instance!;
        Assert.Same(first, system);
        Assert.Equal((Language.RU, Difficulty.Hard, VideoQuality.Low), (system.language, system.difficulty, system.videoQuality));
        Assert.Single(game.world.objects, o => o.name == "SystemController");
        // The Russian text shows that the surviving controller can still translate, not only that
        // its fields kept their values.
        Assert.Equal("Новая игра", system.GetTranslation(Translation.Type.NewGame).text);
    }
}
