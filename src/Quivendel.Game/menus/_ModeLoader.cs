using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The menu controller of the main page, the mode page and the three level pages: play, the three
/// modes, a level, shop, reset and exit, and the back key. The chosen mode and level reach later
/// scenes only through the store.
/// </summary>
internal sealed class _ModeLoader : Component
{
    /// <summary>A panel over the page (the one-time instructions) that has the back key while it is up.</summary>
    public GameObject? coveredBy;

    protected override void Update()
    {
        if (coveredBy != null && coveredBy.activeInHierarchy) return;
        // Held, not pressed: the back key acts again in every frame it stays down, so a key held across
        // a load carries on in the next page that has this component.
        if (Input.GetKey(KeyCode.Escape)) onBackButtonClick();
    }

    public void onPlayClick()
    {
        SceneManager.LoadScene(SceneNames.ModePage);
        InterstitialRequest.Show();
    }

    public void onTragetModeClick() => ChooseMode(1);

    public void onRescueModeClick() => ChooseMode(2);

    public void onArcadeModeClick() => ChooseMode(3);

    /// <summary>A level button: its object name is the level's scene; rescue levels go through the cut-scene first.</summary>
    public void onLevelSelect()
    {
        int mode = PlayerPrefs.GetInt(PrefKeys.ModeValue);
        if (PrefKeys.LevelChoiceKey(mode) is not { } key) return;
        var pressed = UICamera.currentTouchObject;
        if (pressed == null)
        {
            Log.Warning("A level was chosen with no button under the touch; nothing loaded.");
            return;
        }
        PlayerPrefs.SetString(key, pressed.name);
        SceneManager.LoadScene(mode == 2 ? SceneNames.GirlScene : PlayerPrefs.GetString(key));
    }

    public void onShopClick() => SceneManager.LoadScene(SceneNames.AllShop);

    public void onResetClick() => SceneManager.LoadScene(SceneNames.ResetPage);

    public void onExitClick() => SceneManager.LoadScene(SceneNames.ExitPage);

    /// <summary>Back from a level page to the modes, from the modes to the main page, from there to the exit dialog.</summary>
    public void onBackButtonClick()
    {
        switch (SceneManager.GetActiveScene().name)
        {
            case SceneNames.TargetLevelPage:
            case SceneNames.RescueLevelPage:
            case SceneNames.ArcadeLevelPage:
                SceneManager.LoadScene(SceneNames.ModePage);
                break;
            case SceneNames.ModePage:
                SceneManager.LoadScene(SceneNames.MainPage);
                break;
            case SceneNames.MainPage:
                SceneManager.LoadScene(SceneNames.ExitPage);
                break;
        }
    }

    private static void ChooseMode(int mode)
    {
        SceneManager.LoadScene(SceneNames.LevelPage(mode)!);
        PlayerPrefs.SetInt(PrefKeys.ModeValue, mode);
    }
}
