using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The settings group of the menus: sound and music switches, reset, and the group's buttons. Its
/// class-wide counters are shared with the in-level bar; each starts at the stored switch, so the
/// parity of a counter is the stored value and every tap flips it.
/// </summary>
internal sealed class SettingBtnAnimCntrl : Component
{
    public static int settingClickCount;
    public static int musicClickCount;
    public static int soundClickCount;
    public static bool isSettingClicked;
    public static bool isMusicClicked;
    public static bool isSoundClicked;

    /// <summary>Back to the values of a fresh program (tests run many games in one process).</summary>
    internal static void ResetClassWide()
    {
        settingClickCount = musicClickCount = soundClickCount = 0;
        isSettingClicked = isMusicClicked = isSoundClicked = false;
    }

    public List<GameObject> btnList = new();
    public GameObject? musicObj;
    public GameObject? soundObj;

    public const string SoundOn = "SoundOn";
    public const string SoundOff = "SoundOff";
    public const string MusicOn = "MusicOn";
    public const string MusicOff = "MusicOff";

    protected override void Start()
    {
        settingClickCount = 0;
        isSettingClicked = false;
        isMusicClicked = true;
        isSoundClicked = true;
        musicClickCount = PlayerPrefs.GetInt(PrefKeys.Music);
        soundClickCount = PlayerPrefs.GetInt(PrefKeys.Sound);
    }

    protected override void Update()
    {
        if (isSoundClicked)
        {
            ShowStoredSound(soundObj);
            isSoundClicked = false;
        }
        if (isMusicClicked)
        {
            ApplyStoredMusic(musicObj);
            isMusicClicked = false;
        }
    }

    public void onSoundClick() => SoundTap(soundObj);

    public void onMusicClick() => MusicTap(musicObj);

    public void onResetClick() => SceneManager.LoadScene("resetPage");

    public void onSettingClick()
    {
        settingClickCount++;
        isSettingClicked = true;
    }

    public void childEnabled() => SetButtonsEnabled(true, musicObj, soundObj);

    public void childDisabledD() => SetButtonsEnabled(false, musicObj, soundObj);

    public void otherBtnsEnabler() => SetButtonsEnabled(true, btnList.ToArray());

    public void otherBtnsDisabler() => SetButtonsEnabled(false, btnList.ToArray());

    /// <summary>Shows one sprite on a switch button in every state; the button object takes the sprite's name.</summary>
    public static void btnChanger(GameObject? btnObj, string sprtName)
    {
        if (btnObj == null) return;
        btnObj.name = sprtName;
        var button = btnObj.GetComponent<UIButton>();
        if (button == null) return;
        button.hoverSprite = sprtName;
        button.pressedSprite = sprtName;
        button.normalSprite = sprtName;
        button.disabledSprite = sprtName;
    }

    // ---- shared with the in-level bar ----

    /// <summary>A sound-switch tap: an odd count after the tap means sound off.</summary>
    public static void SoundTap(GameObject? soundBtn)
    {
        soundClickCount++;
        bool off = soundClickCount % 2 != 0;
        PlayerPrefs.SetInt(PrefKeys.Sound, off ? 1 : 0);
        btnChanger(soundBtn, off ? SoundOff : SoundOn);
        isSoundClicked = true;
    }

    /// <summary>A music-switch tap: an even count before the tap means music was on, so it goes off.</summary>
    public static void MusicTap(GameObject? musicBtn)
    {
        int before = musicClickCount;
        musicClickCount = before + 1;
        if (before % 2 != 0)
        {
            PlayerPrefs.SetInt(PrefKeys.Music, 0);
            btnChanger(musicBtn, MusicOn);
            MusicScript.live?.musicOn();
        }
        else
        {
            PlayerPrefs.SetInt(PrefKeys.Music, 1);
            btnChanger(musicBtn, MusicOff);
            MusicScript.live?.musicOff();
        }
        isMusicClicked = true;
    }

    /// <summary>
    /// The M key: the music switch flipped from the stored value, as a tap would. The counter is set from
    /// the store first, as a screen without a settings group never synced it; every switch on screen then
    /// shows the new value at its next refresh.
    /// </summary>
    public static void MusicKey()
    {
        musicClickCount = PlayerPrefs.GetInt(PrefKeys.Music);
        MusicTap(null);
    }

    /// <summary>The sound button shows the stored switch.</summary>
    public static void ShowStoredSound(GameObject? soundBtn) =>
        btnChanger(soundBtn, PlayerPrefs.GetInt(PrefKeys.Sound) != 0 ? SoundOff : SoundOn);

    /// <summary>The music button shows the stored switch and the music follows it (when there is music).</summary>
    public static void ApplyStoredMusic(GameObject? musicBtn)
    {
        var music = MusicScript.live;
        if (PlayerPrefs.GetInt(PrefKeys.Music) != 0)
        {
            btnChanger(musicBtn, MusicOff);
            music?.musicOff();
        }
        else
        {
            btnChanger(musicBtn, MusicOn);
            music?.musicOn();
        }
    }

    private static void SetButtonsEnabled(bool on, params GameObject?[] objects)
    {
        foreach (var go in objects)
        {
            var button = go?.GetComponent<UIButton>();
            if (button != null) button.isEnabled = on;
        }
    }
}
