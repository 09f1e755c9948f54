using System.Collections;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The share and more-games buttons: the share sheet with a link to the store page, and the maker's page.</summary>
internal sealed class shareScript : Component
{
    public const string Subject = "Quivendel";
    public const string Message = "Hey, Play this amazing Game.";

    public void OnshareClick()
    {
        StartCoroutine(TakeScreenshotAndShare());
        LevelLoad.appInBackground = false;
    }

    public IEnumerator TakeScreenshotAndShare()
    {
        // The frame that handled the press finishes drawing first.
        yield return WaitForEndOfFrame.Instance;
        var request = new ShareRequest(Subject, Message, Deployment.Settings.storePageUrl);
        Deployment.ShareSheet.Share(request, (result, app) => Log.Info("Share result: " + result + ", selected app: " + app));
    }

    public void OnmoregameClick()
    {
        Application.OpenURL(Deployment.Settings.developerPageUrl);
        LevelLoad.appInBackground = false;
    }
}
