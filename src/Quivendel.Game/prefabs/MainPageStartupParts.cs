using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// What the main page carries for the start-up and advert logic: the share, rate and more-games
/// buttons in a row at the bottom right, the advert manager (a copy that removes itself when the splash
/// already started one), the start-up interstitial and app-open adverts (`Openscript`), and the return
/// to this page after the game lost focus (`AppPaused`; it stands here only, so no level is ever left
/// because the player switched windows).
/// </summary>
public static class MainPageStartupParts
{
    public const string ShareButton = "ShareBtn";
    public const string RateButton = "RateBtn";
    public const string MoreGamesButton = "MoreGamesBtn";
    public const float ButtonSize = 84f;

    public static void Build(Transform uiRoot)
    {
        StartupSprites.Register();
        // The manager first: the interstitial of Openscript needs a started manager when the game began here.
        AdvertParts.Manager();
        var go = new GameObject("StartupParts");
        var share = go.AddComponent(new shareScript());
        var rate = go.AddComponent(new RateItMoreGameScript());
        go.AddComponent(new Openscript());
        go.AddComponent(new AppPaused());

        // Bottom right of the 1280 x 720 page, a little in from the edges.
        float y = -UIRoot.virtualHeight / 2f + 20f + ButtonSize / 2f;
        float x = UIRoot.virtualWidth / 2f - 20f - ButtonSize / 2f;
        float step = ButtonSize + 16f;
        UiParts.Button(MoreGamesButton, uiRoot, StartupSprites.MoreGames, new Vector2(x, y), ButtonSize, 8, share.OnmoregameClick);
        UiParts.Button(RateButton, uiRoot, StartupSprites.Rate, new Vector2(x - step, y), ButtonSize, 8, rate.RateGames);
        UiParts.Button(ShareButton, uiRoot, StartupSprites.Share, new Vector2(x - 2 * step, y), ButtonSize, 8, share.OnshareClick);
    }
}
