using System.Collections;
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The in-level bar: retry, home, next level, level page, pause and the sound and music switches. It
/// keeps the switch images in step with the store, hides the dark cover 2.5 s after the level opens,
/// and dismisses the task box on the player's first tap in every level.
/// </summary>
internal sealed class _LevelReloadScript : Component, IUIHoverHandler
{
    public GameObject? scrManager;
    public GameObject? musicObj;
    public GameObject? soundObj;
    public GameObject? toDoDialog;
    public GameObject? pauseBtn;
    public GameObject? blackImage;
    /// <summary>The pointer is over the bar.</summary>
    public bool MouseOnObject;
    /// <summary>The task box of this level has not been dismissed yet.</summary>
    public static bool ToDoDialog = true;
    /// <summary>A retry was pressed; the bow controller hides its pause button until 1 s into the reloaded level.</summary>
    public static bool retryclick;

    /// <summary>Back to the values of a fresh program (tests run many games in one process).</summary>
    internal static void ResetClassWide()
    {
        ToDoDialog = true;
        retryclick = false;
    }

    public const int RingLevelChildIndex = 6;
    public static readonly Vector3 TaskBoxShown = Vector3.Zero;
    public static readonly Vector3 TaskBoxHidden = new(0f, 1000f, 0f);

    private Coroutine? _coverHiding;

    protected override void Start()
    {
        scrManager = ScoreManagerLookup.Find(this);
        // The bar's seventh child is for ring-score levels only.
        if (transform.childCount > RingLevelChildIndex)
        {
            var ringChild = transform.GetChild(RingLevelChildIndex).gameObject;
            if (ScoreManagerLookup.Has<_RapidScore>(scrManager)) ringChild.SetActive(true);
            else if (ScoreManagerLookup.Has<_ArrowBassedScore>(scrManager)) ringChild.SetActive(false);
        }
        if (toDoDialog != null) toDoDialog.transform.position = TaskBoxShown;
        // Every level opens with its task box up and the hint "Tap to start": the first tap starts it.
        ToDoDialog = true;
        blackImage?.SetActive(true);
    }

    protected override void Update()
    {
        // One hiding routine at a time: the first one started hides the cover, so a second started
        // while it runs would change nothing but cost a routine every frame of the cover.
        if (blackImage != null && blackImage.activeSelf && (_coverHiding == null || _coverHiding.IsFinished))
            _coverHiding = StartCoroutine(Example1());
        SettingBtnAnimCntrl.ShowStoredSound(soundObj);
        SettingBtnAnimCntrl.isSoundClicked = false;
        SettingBtnAnimCntrl.ApplyStoredMusic(musicObj);
        SettingBtnAnimCntrl.isMusicClicked = false;
        if (Input.GetMouseButtonDown(0) && !MouseOnObject && ToDoDialog && !TouchIsOnAnotherWidget())
        {
            Log.Debug("levelreload555");
            if (toDoDialog != null) toDoDialog.transform.position = TaskBoxHidden;
            ToDoDialog = false;
        }
    }

    public void OnHover(bool isOver) => MouseOnObject = isOver;

    /// <summary>A tap on some other widget (an advert's close button over the level) is that widget's, not the start.</summary>
    private bool TouchIsOnAnotherWidget() =>
        UICamera.currentTouchObject is { } touched && (toDoDialog == null || !touched.transform.IsChildOf(toDoDialog.transform));

    /// <summary>Hides the dark cover 2.5 s after it was shown.</summary>
    public IEnumerator Example1()
    {
        yield return new WaitForSeconds(2.5f);
        blackImage?.SetActive(false);
    }

    public void isReloadClick()
    {
        pauseBtn?.SetActive(false);
        retryclick = true;
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
        InterstitialRequest.Show();
    }

    public void onHomeClick()
    {
        SceneManager.LoadScene("mainPage");
        InterstitialRequest.Show();
    }

    public void onNextClick()
    {
        var active = SceneManager.GetActiveScene().name;
        if (CustomLevels.IsCustom(active)) SceneManager.LoadScene(CustomLevels.Next(active));
        else if (LevelNames.ActiveLevelNumber("the next level") is { } n
            && LevelNames.NextScene(n, PlayerPrefs.GetInt(PrefKeys.ModeValue)) is { } next)
            SceneManager.LoadScene(next);
        InterstitialRequest.Show();
    }

    /// <summary>
    /// The previous level of the same mode. Level scenes are a letter and a number, so the previous one
    /// is the same letter with the number less one; the first level has none.
    /// </summary>
    public void onPrevClick()
    {
        var name = SceneManager.GetActiveScene().name;
        if (CustomLevels.IsCustom(name))
        {
            if (CustomLevels.Previous(name) is { } previous) SceneManager.LoadScene(previous);
        }
        else if (LevelNames.TryLevelNumber(name, out var n) && n - 1 > 0)
            SceneManager.LoadScene(PrefKeys.LevelKey(name[0], n - 1));
    }

    public void onLevelClick()
    {
        // A custom level's page is the custom levels' own, whatever mode is stored.
        if (CustomLevels.IsCustom(SceneManager.GetActiveScene().name))
        {
            SceneManager.LoadScene(CustomLevels.PageScene);
            InterstitialRequest.Show();
            return;
        }
        switch (PlayerPrefs.GetInt(PrefKeys.ModeValue))
        {
            case 1: SceneManager.LoadScene("targetLevelPage"); break;
            case 2: SceneManager.LoadScene("rescueLevelPage"); break;
            case 3: SceneManager.LoadScene("arcadeLevelPage"); break;
        }
        InterstitialRequest.Show();
    }

    public void onPauseClick()
    {
        Log.Debug("falsesese");
        pauseBtn?.SetActive(false);
        shooot.isPaused = true;
    }

    public void onSoundClick() => SettingBtnAnimCntrl.SoundTap(soundObj);

    public void onMusicClick() => SettingBtnAnimCntrl.MusicTap(musicObj);
}
