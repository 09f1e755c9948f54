using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// What the main page carries for the start-up and advert logic: the share, rate and more-games
/// buttons, the advert manager (a copy that removes itself when the splash
/// already started one), the start-up interstitial and app-open adverts (`Openscript`), and the return
/// to this page after the game lost focus (`AppPaused`; it stands here only, so no level is ever left
/// because the player switched windows).
/// </summary>
internal static class MainPageStartupParts
{
    public const string ShareButton = "ShareBtn";
    public const string RateButton = "RateBtn";
    public const string MoreGamesButton = "MoreGamesBtn";

    /// <summary>
    /// Adds the parts to a main page. The buttons go right to left into the page's slots 0, 1 and 2
    /// (more games, rate, share); the page gets them back to include them in its own button handling.
    /// </summary>
    public static GameObject[] Build(Transform uiRoot, Func<int, Vector2> slot, float buttonSize)
    {
        // The manager first: the interstitial of Openscript needs a started manager when the game began here.
        AdvertParts.Manager();
        var go = new GameObject("StartupParts");
        var share = go.AddComponent(new shareScript());
        var rate = go.AddComponent(new RateItMoreGameScript());
        go.AddComponent(new Openscript());
        go.AddComponent(new AppPaused());

        return
        [
            UiParts.Button(MoreGamesButton, uiRoot, StartupSprites.MoreGames, slot(0), buttonSize, 10, share.OnmoregameClick).gameObject,
            UiParts.Button(RateButton, uiRoot, StartupSprites.Rate, slot(1), buttonSize, 10, rate.RateGames).gameObject,
            UiParts.Button(ShareButton, uiRoot, StartupSprites.Share, slot(2), buttonSize, 10, share.OnshareClick).gameObject,
        ];
    }
}
