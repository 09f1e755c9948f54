namespace Quivendel.Platform;

/// <summary>Application-wide operations: quitting, opening a web page, and the pause and focus state.</summary>
public static class Application
{
    public static void Quit() => Engine.Current.RequestQuit();

    /// <summary>
    /// Hands an http or https address to the platform's opener; anything else is refused and logged. Where
    /// no browser takes it, a notice shows the address so the player can open it themselves.
    /// </summary>
    public static void OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Refused to open '{url}': only http and https addresses are opened.");
            return;
        }
        var engine = Engine.Current;
        var opener = engine.UrlOpener;
        if (opener != null && opener(uri)) return;
        if (opener == null) Log.Info($"Open URL (no opener on this host): {uri.AbsoluteUri}");
        StandInNotice.Show(engine, "No browser could be opened", "The page is at this address; open it in a browser:", uri.AbsoluteUri, offerCopy: true);
    }

    public static bool isFocused => Engine.Current.IsFocused;
    public static bool isPaused => Engine.Current.IsPaused;
    public static bool isPlaying => true;

    /// <summary>Nothing on this screen moves by itself now; the window then draws slowly until the player acts. Cleared by every scene load.</summary>
    public static bool screenIsStill
    {
        get => Engine.Current.ScreenIsStill;
        set => Engine.Current.ScreenIsStill = value;
    }

    /// <summary>What moves on this screen is only ambient (a turning backdrop); the window then draws it slowly until the player acts. Cleared by every scene load.</summary>
    public static bool screenIsAmbient
    {
        get => Engine.Current.ScreenIsAmbient;
        set => Engine.Current.ScreenIsAmbient = value;
    }
}
