using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;

namespace IsleOfAges.Tests.Ui;

public sealed class SingleClickButtonTests
{
    /// <summary>Seconds after the first click at which the later clicks come, and which of all the clicks go through.</summary>
    [Theory]
    [InlineData(new[] { 0.3f }, new[] { true, false })]
    [InlineData(new[] { 0.6f }, new[] { true, true })]
    [InlineData(new[] { 0.3f, 0.6f }, new[] { true, false, true })]   // the swallowed click's own wait does not hold the third back
    [InlineData(new[] { 0.1f, 0.2f, 0.3f, 0.4f }, new[] { true, false, false, false, false })]
    public void AClickGoesThroughOnlyHalfASecondAfterTheLastOneThatDid(float[] later, bool[] through)
    {
        using var playground = new Playground();
        var button = playground.world.CreateObject("ModeBtn").AddComponent<SingleClickButton>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var seen = new List<bool>();
        void Click()
        {
            int before = clicks;
            button.Click();
            seen.Add(clicks > before);
        }

        playground.host.Frame();
        Click();
        float at = 0f;
        foreach (float t in later)
        {
            playground.host.RunSeconds(t - at);
            at = t;
            Click();
        }
        Assert.Equal(through, seen);
    }
}
