using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The erase-everything dialog: "YesBtn" erases the whole store, then both answers go to the mode page.</summary>
internal sealed class ResetScript : Component
{
    public void onClick()
    {
        switch (UICamera.currentTouchObject?.name)
        {
            case ConfirmAnswers.Yes:
                PlayerPrefs.DeleteAll();
                Log.Info("All progress erased.");
                SceneManager.LoadScene(SceneNames.ModePage);
                break;
            case ConfirmAnswers.No:
                SceneManager.LoadScene(SceneNames.ModePage);
                break;
        }
    }
}
