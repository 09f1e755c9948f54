using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The rate button: the game's store page.</summary>
internal sealed class RateItMoreGameScript : Component
{
    public void RateGames()
    {
        Application.OpenURL(Deployment.Settings.storePageUrl);
        LevelLoad.appInBackground = false;
    }
}
