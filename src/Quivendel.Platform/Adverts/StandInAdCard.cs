using System.Globalization;
using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// A shown stand-in advert: a full-screen card naming the network, the kind and the rating it was
/// requested under. Its close button "AdCloseBtn" appears once the countdown (unscaled seconds, so a
/// slowed game does not stretch it) has run out; from then on the back key closes the card too.
/// </summary>
public sealed class StandInAdCard : Component
{
    public const string CloseButtonName = "AdCloseBtn";
    public const string BodyName = "AdBody";
    /// <summary>Why a loaded advert is not shown: the networks' pacing gave the turn to another card.</summary>
    internal const string HeldBack = "Another advert was shown less than the networks' interval ago";

    private UILabel? _countdown;
    private GameObject? _closeButton;
    private double _closableAt;
    /// <summary>
    /// Last whole second written to the label; -1 matches no real countdown value, so the first
    /// Tick writes the text.
    /// </summary>
    private int _shownSeconds = -1;
    private Action? _closed;

    internal static StandInAdCard Show(string network, AdKind kind, string requestedUnder, float closeAfterSeconds, Action closed, Action? clicked = null)
    {
        var root = StandInOverlay.Root("AdCard");
        var card = root.gameObject.AddComponent(new StandInAdCard());
        card._closed = closed;
        card._closableAt = root.gameObject.engine.Clock.UnscaledTimeExact + closeAfterSeconds;

        var panel = StandInOverlay.Sprite(BodyName, root, "Panel", Vector2.Zero, new Vector2(820f, 460f), 1);
        // Without a clicked callback the panel gets no button, so presses on it do nothing; with
        // one, a press reports the click and leaves the card open.
        if (clicked != null) panel.gameObject.AddComponent(new UIButton { onClick = clicked });
        StandInOverlay.Label("AdBadge", root, "ADVERTISEMENT", new Vector2(0f, 175f), 26f, 2, bold: true);
        StandInOverlay.Label("AdNetwork", root, network, new Vector2(0f, 105f), 52f, 2, bold: true);
        StandInOverlay.Label("AdKind", root, kind == AdKind.AppOpen ? "App-open advert" : "Interstitial advert", new Vector2(0f, 35f), 36f, 2);
        StandInOverlay.Label("AdRating", root, requestedUnder, new Vector2(0f, -30f), 30f, 2, width: 760f);
        card._countdown = StandInOverlay.Label("AdCountdown", root, "", new Vector2(0f, -140f), 28f, 2);
        var close = StandInOverlay.Button(CloseButtonName, root, "Close", new Vector2(370f, 190f), new Vector2(72f, 72f), 3, "", card.Close);
        card._closeButton = close.gameObject;
        card._closeButton.SetActive(false);
        // Sets the label, or reveals the button when the delay is zero, without waiting for the
        // first Update. It needs _closableAt, _countdown and _closeButton to be set already.
        card.Tick();
        return card;
    }

    protected internal override void Update() => Tick();

    private void Tick()
    {
        double left = _closableAt - gameObject.engine.Clock.UnscaledTimeExact;
        if (left <= 0)
        {
            if (_closeButton is { activeSelf: false })
            {
                _closeButton.SetActive(true);
                if (_countdown != null) _countdown.text = "You may close this advert now.";
            }
            else if (_closeButton != null && gameObject.engine.Input.GetKeyUp(KeyCode.Escape)) Close();
            return;
        }
        int seconds = (int)Math.Ceiling(left);
        if (seconds == _shownSeconds || _countdown == null) return;
        _shownSeconds = seconds;
        _countdown.text = $"You can close this in {seconds.ToString(CultureInfo.InvariantCulture)} s";
    }

    private void Close()
    {
        // The callback is taken and cleared first, so a second press cannot report the closing
        // twice.
        var closed = _closed;
        _closed = null;
        Destroy(gameObject);
        closed?.Invoke();
    }

    /// <summary>"Rated G", "Rated PG" or "No rating set", and the age-restricted flag where the network has one.</summary>
    internal static string RequestedUnder(MaxAdContentRating rating, bool? ageRestricted)
    {
        // Rating G with a flag of true gives "Requested under content rating G, age-restricted
        // player"; a null flag adds nothing.
        var text = rating == MaxAdContentRating.Unspecified ? "No content rating set" : $"Requested under content rating {rating}";
        return ageRestricted switch
        {
            true => text + ", age-restricted player",
            false => text + ", not age-restricted",
            null => text,
        };
    }
}
