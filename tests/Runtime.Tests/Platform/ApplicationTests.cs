/*
 * Checks which addresses OpenURL passes to the host's opener. The opener is replaced by a list, so
 * nothing really opens, and the result must agree with what the list received.
 */
using IsleOfAges.Runtime;

namespace IsleOfAges.Runtime.Tests.Platform;

public sealed class ApplicationTests
{
    /// <summary>
    /// The address with a line break has an allowed scheme and is still refused.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/isle", true)]
    [InlineData("http://example.org", true)]
    [InlineData("market://details?id=org.example.isle", true)]
    [InlineData("itms-apps://apps.apple.com/app/id42", true)]
    [InlineData("", false)]
    [InlineData("example.org", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.org/\nrm -rf ~", false)]
    [InlineData("--help", false)]
    public void OnlyWellFormedAddressesOfKnownSchemesReachTheHost(string url, bool opens)
    {
        var app = new Application();
        var opened = new List<Uri>();
        app.opener = opened.Add;

        Assert.Equal(opens, app.OpenURL(url));
        Assert.Equal(opens ? 1 : 0, opened.Count);
    }

    [Fact]
    public void WithoutAHostOpenerNothingOpens()
    {
        // The address is acceptable, so only the missing opener can make this false.
        Assert.False(new Application().OpenURL("https://example.org"));
    }
}
