/*
 * Checks the frame rate readout in three steps: the text made from a given deltaTime, the
 * smoothing of deltaTime over frames, and the drawing, which depends on the showFPS switch of
 * DebugController.
 */
using IsleOfAges.Core;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Tests.Support;
using IsleOfAges.View;

namespace IsleOfAges.Tests.View;

public sealed class FPSDisplayTests
{
    /// <summary>
    /// The rate is the inverse of the time, rounded: 1 / 0.016 is 62.5 and shows as 63. No frame
    /// runs here, so smoothing can't change the value that was set.
    /// </summary>
    [Theory]
    [InlineData(0.016f, "     16.0 ms (63 fps)")]
    [InlineData(0.1f, "     100.0 ms (10 fps)")]
    [InlineData(0.00125f, "     1.3 ms (800 fps)")]
    [InlineData(1f / 30f, "     33.3 ms (30 fps)")]
    public void TheTextShowsMillisecondsWithOneDecimalAndWholeFramesPerSecond(float deltaTime, string expected)
    {
        using var p = new Playground();
        var fps = p.world.CreateObject("fps").AddComponent<FPSDisplay>();
        fps.deltaTime = deltaTime;
        Assert.Equal(expected, fps.Text());
    }

    [Fact]
    public void TheFrameTimeIsSmoothedTowardsTheUnscaledFrameDuration()
    {
        using var p = new Playground();
        var fps = p.world.CreateObject("fps").AddComponent<FPSDisplay>();
        p.world.time.timeScale = 0f;
        p.host.Frames(3);
        // Starting from 0, a frame closes a tenth of the gap to 1/60 s, so 0.9³ = 0.729 of it
        // remains after three frames and deltaTime is about 0.0045. With a time scale of 0, scaled
        // time would leave it at 0.
        float expected = 1f / 60f * (1f - MathF.Pow(0.9f, 3));
        Assert.Equal(expected, fps.deltaTime, 5);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ItDrawsInTheTopStripOfTheScreenOnlyWhenTheSwitchIsOn(bool showFPS)
    {
        using var p = new Playground();
        // In this raw string single braces are JSON text and double braces insert the value.
        p.world.CreateObject("DebugController").AddComponent<DebugController>().Apply($$"""{ "showFPS": {{(showFPS ? "true" : "false")}} }""");
        p.world.CreateObject("fps").AddComponent<FPSDisplay>();
        p.host.Frames(2);

        var texts = p.world.Service<DrawList>().gui.texts;
        if (!showFPS)
        {
            Assert.Empty(texts);
            return;
        }
        var run = Assert.Single(texts);
        Assert.StartsWith("     ", run.text);
        Assert.EndsWith(" fps)", run.text);
        Assert.Equal(new Rect(0, 0, 1280, 14), run.rect);
        Assert.Equal(14f, run.fontSize);
    }
}
