using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The quit dialog: "YesBtn" quits, "NoBtn" goes back to the main page; any other widget does nothing here.</summary>
internal sealed class ExitSceneScript : Component
{
    public void onClick()
    {
        switch (UICamera.currentTouchObject?.name)
        {
            case ConfirmAnswers.Yes:
                Log.Info("Quitting from the exit dialog.");
                Application.Quit();
                break;
            case ConfirmAnswers.No:
                SceneManager.LoadScene(SceneNames.MainPage);
                break;
        }
    }
}
