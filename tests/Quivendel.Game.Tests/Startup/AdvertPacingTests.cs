using Quivendel.Platform;

namespace Quivendel.Game.Tests.Startup;

/// <summary>The game asks for adverts as often as it likes; the stand-in networks, paced as real ones are, fill few of them.</summary>
public class AdvertPacingTests
{
    [Theory]
    // interval, minutes played, at most this many cards
    [InlineData(180f, 12, 3)]
    [InlineData(60f, 5, 4)]
    public void A_player_asked_for_an_advert_every_half_minute_sees_none_at_first_and_then_one_per_interval(float interval, int minutes, int atMost)
    {
        using var w = StartupWorld.Create(advertsLoad: true);
        StartupWorld.Services(w).Settings.adIntervalSeconds = interval;
        var cards = new List<double>();
        for (int ask = 1; ask <= minutes * 2; ask++)
        {
            w.Run(30f);
            InterstitialRequest.Show();
            w.Step(2);
            if (w.Engine.FindByName("AdCard") == null) continue;
            cards.Add(w.Engine.Clock.unscaledTime);
            StartupWorld.Play(w, "wait 3.1\ntap AdCloseBtn\nframes 2\nexpect object AdCard absent");
        }
        Assert.NotEmpty(cards);
        Assert.True(cards[0] >= interval, $"the first card came {cards[0]} s into the session");
        for (int i = 1; i < cards.Count; i++) Assert.True(cards[i] - cards[i - 1] >= interval, $"two cards {cards[i] - cards[i - 1]} s apart");
        Assert.InRange(cards.Count, 2, atMost);
        // The game went on asking all the while: its requests are as they were, only the answers changed.
        Assert.Contains(StartupWorld.Requests(w, StandInNetworkNames.Ads, AdKind.Interstitial), r => r.At > 30.0 && r.At < cards[0]);
    }
}
