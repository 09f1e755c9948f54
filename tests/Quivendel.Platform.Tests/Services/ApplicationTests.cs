/*
 * Checks that Application.OpenURL hands http and https addresses to the engine's UrlOpener, logs a
 * refusal for the other inputs tried, and shows an on-screen notice when the opener returns false.
 */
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
        // Records the address in place of a browser; returning true reports it as taken.
        w.Engine.UrlOpener = u =>
        {
            seen = u;
            return true;
        };
        Application.OpenURL(url);
        Assert.Equal(opened, seen != null);
        if (!opened) Assert.True(w.Log.Contains("Refused to open"));
    }

    [Fact]
    public void Where_no_browser_takes_an_address_one_notice_shows_the_latest_and_a_game_object_of_that_name_stays()
    {
        using var w = new TestWorld(() => new GameObject("Notice"));
        w.Engine.UrlOpener = _ => false;
        Application.OpenURL("https://example.org/a");
        Application.OpenURL("https://example.org/b");
        w.Step();
        var notices = w.Engine.Objects.Where(o => o.name == "Notice").ToList();
        // One is the scene's own object and one is the notice, so the second failed address did
        // not add another. Only the notice carries a UIRoot, which tells the two apart.
        Assert.Equal(2, notices.Count);
        Assert.Single(notices, o => o.GetComponent<UIRoot>() == null);
        var shown = Assert.Single(notices, o => o.GetComponent<UIRoot>() != null);
        Assert.Equal("https://example.org/b", shown.transform.Find("NoticeAddress")!.GetComponent<UILabel>()!.text);
    }
}
