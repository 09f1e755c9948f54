namespace Quivendel.Platform;

/// <summary>Application-wide operations: quitting, opening a web page, and the pause and focus state.</summary>
public static class Application
{
    public static void Quit() => Engine.Current.RequestQuit();

    /// <summary>Hands an http or https address to the platform's opener; anything else is refused and logged.</summary>
    public static void OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Refused to open '{url}': only http and https addresses are opened.");
            return;
        }
        var opener = Engine.Current.UrlOpener;
        if (opener == null) Log.Info($"Open URL (no opener on this host): {uri.AbsoluteUri}");
        else opener(uri);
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
}
