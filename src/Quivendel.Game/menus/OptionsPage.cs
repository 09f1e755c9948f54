using System.Globalization;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The options page: volumes, quality, display, aim, flight and the list of controls. Every change is stored at
/// once in the options file and applied live (the engine hands volumes to the audio and display options
/// to the window); the page shows what is stored, and the window's real size and mode. Back (its button
/// or Escape) runs <see cref="onBack"/>: to the page it was opened from, or away from the paused level's
/// overlay, which leaves the level as it was.
/// </summary>
internal sealed class OptionsPage : Component
{
    /// <summary>The scene the options scene goes back to; the settings group sets it when it opens the page.</summary>
    public static string openedFrom = SceneNames.MainPage;

    internal static void ResetClassWide() => openedFrom = SceneNames.MainPage;

    /// <summary>Logged whenever the page goes back, so tests can wait for it.</summary>
    public const string BackLine = "Options closed.";

    public Action? onBack;
    public readonly List<OptionsSlider> sliders = new();
    public UILabel? qualityLbl, autoLbl, modeLbl, sizeLbl, vsyncLbl, directionLbl, flightLbl;
    /// <summary>The mutes, the settings group's switches: shown from the stored switches whenever the store changes.</summary>
    public GameObject? soundBtn, musicBtn;

    private GameOptions? _shown;
    private (int, int) _shownSize;
    private bool _shownFullscreen;
    private string? _shownAuto;
    private long _shownPrefs = -1;

    /// <summary>Opens the options scene from the scene now active, which is where its back button returns.</summary>
    public static void OpenScene()
    {
        openedFrom = SceneManager.GetActiveScene().name;
        SceneManager.LoadScene(SceneNames.Options);
    }

    protected override void OnEnable()
    {
        _shown = null;
        _shownPrefs = -1;
    }

    protected override void Update()
    {
        if (Input.GetKeyUp(KeyCode.Escape))
        {
            onBackClick();
            return;
        }
        PressOnBar();
        Refresh();
    }

    public void onBackClick()
    {
        Log.Info(BackLine);
        onBack?.Invoke();
    }

    // ---- the controls' handlers ----

    public void StepSlider(int index, int direction)
    {
        var slider = sliders[index];
        PlayerOptions.Change(o => slider.Step(o, direction));
    }

    /// <summary>While the touch is held on a slider's bar, the value follows it.</summary>
    private void PressOnBar()
    {
        if (!Input.GetMouseButton(0)) return;
        var touched = UICamera.currentTouchObject;
        if (touched == null) return;
        foreach (var slider in sliders)
        {
            if (!ReferenceEquals(slider.bar, touched)) continue;
            float x = UIRoot.ScreenToVirtual(Input.touchPosition).X;
            PlayerOptions.Change(o => slider.At(o, x));
            return;
        }
    }

    public void onQualityClick() => PlayerOptions.Change(o => o with
    {
        Quality = o.Quality switch { QualityOption.Auto => QualityOption.Low, QualityOption.Low => QualityOption.High, _ => QualityOption.Auto },
    });

    public void onFullscreenClick() => ChangeDisplay(o => o with { Fullscreen = !PlayerOptions.Display.IsFullscreen });

    /// <summary>The next size that fits the screen after the window's own, round to the smallest.</summary>
    public void onSizeClick()
    {
        var display = PlayerOptions.Display;
        var sizes = display.Sizes;
        var now = display.WindowSize;
        var next = sizes.FirstOrDefault(s => (long)s.Width * s.Height > (long)now.Width * now.Height, sizes[0]);
        ChangeDisplay(o => o with { WindowWidth = next.Width, WindowHeight = next.Height, Fullscreen = false });
    }

    public void onVsyncClick() => PlayerOptions.Change(o => o with { Vsync = !o.Vsync });

    public void onDirectionClick() => PlayerOptions.Change(o => o with { AimFollowsPointer = !o.AimFollowsPointer });

    public void onRealFlightClick() => PlayerOptions.Change(o => o with { RealFlight = !o.RealFlight });

    /// <summary>The stored choice may already say what is asked while the window differs (F11, window.json), so it is applied either way.</summary>
    private static void ChangeDisplay(Func<GameOptions, GameOptions> change)
    {
        PlayerOptions.Change(change);
        PlayerOptions.Display.Apply(PlayerOptions.Current);
    }

    // ---- what the page shows ----

    private void Refresh()
    {
        // A switch may change on the level's bar or by the M key as well as here.
        if (PlayerPrefs.Version != _shownPrefs)
        {
            _shownPrefs = PlayerPrefs.Version;
            SettingBtnAnimCntrl.ShowStoredSound(soundBtn);
            SettingBtnAnimCntrl.btnChanger(musicBtn, PlayerPrefs.GetInt(PrefKeys.Music) != 0 ? SettingBtnAnimCntrl.MusicOff : SettingBtnAnimCntrl.MusicOn);
        }
        var o = PlayerOptions.Current;
        var display = PlayerOptions.Display;
        var size = display.WindowSize;
        var auto = display.AutoQuality;
        if (ReferenceEquals(o, _shown) && size == _shownSize && display.IsFullscreen == _shownFullscreen && auto == _shownAuto) return;
        (_shown, _shownSize, _shownFullscreen, _shownAuto) = (o, size, display.IsFullscreen, auto);
        foreach (var slider in sliders) slider.Show(o);
        Set(qualityLbl, OptionsFile.QualityName(o.Quality).ToUpperInvariant());
        Set(autoLbl, $"Auto chose: {auto}");
        Set(modeLbl, display.IsFullscreen ? "FULLSCREEN" : "WINDOWED");
        Set(sizeLbl, string.Create(CultureInfo.InvariantCulture, $"{size.Item1} × {size.Item2}"));
        Set(vsyncLbl, o.Vsync ? "ON" : "OFF");
        Set(directionLbl, o.AimFollowsPointer ? "VIEW FOLLOWS MOUSE" : "SCENE FOLLOWS DRAG");
        Set(flightLbl, FlightText(o.RealFlight));
    }

    /// <summary>The flight switch as the page writes it.</summary>
    public static string FlightText(bool realFlight) => realFlight ? "REAL: DROP AND WIND" : "STRAIGHT";

    private static void Set(UILabel? label, string text)
    {
        if (label != null && label.text != text) label.text = text;
    }

    /// <summary>A volume as the page writes it: "70%".</summary>
    public static string Percent(float v) => string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(v * 100f):0}%");

    /// <summary>A sensitivity as the page writes it: "1.25×".</summary>
    public static string Times(float v) => string.Create(CultureInfo.InvariantCulture, $"{v:0.00}×");
}
