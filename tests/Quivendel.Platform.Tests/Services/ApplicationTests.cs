using Quivendel.Platform;

namespace Quivendel.Platform.Tests.Services;

public class ApplicationTests
{
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/a?b=c d", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("", false)]
    public void Only_web_addresses_reach_the_opener(string url, bool opened)
    {
        using var w = new TestWorld();
        Uri? seen = null;
        w.Engine.UrlOpener = u =>
        {
            seen = u;
            return true;
        };
        Application.OpenURL(url);
        Assert.Equal(opened, seen != null);
        if (!opened) Assert.True(w.Log.Contains("Refused to open"));
    }
}
