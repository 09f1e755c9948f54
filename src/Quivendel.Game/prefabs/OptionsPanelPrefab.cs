using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The options page's panel, "OptionsPanel", over a dark cover: sound (three volume sliders and the
/// settings group's two switches, the mutes of music and effects), aim (sensitivity and direction),
/// graphics (quality and what auto chose), display (windowed or fullscreen, size, vsync), flight (straight,
/// or real with drop and wind) and the controls.
/// The same panel is the options scene and, over the paused level, the pause dialog's options.
/// Laid out in the virtual 1280 × 720 with text at 22 or more, so it stays at 12 pixels or more at 800 × 600.
/// </summary>
internal static class OptionsPanelPrefab
{
    public const string Name = "OptionsPanel";
    public const string BackButtonName = "OptionsBackBtn";

    private const float Row = 50f;
    private const float LeftLabel = -585f, LeftControl = -330f;
    private const float RightLabel = 80f, RightControl = 290f;
    private const float BarWidth = 170f;
    private const float Text = 24f;
    private static readonly Color Ink = MenuParts.Ink;
    private static readonly Color Heading = Color.FromHex("#2E5AAC");

    /// <param name="depth">the cover's depth; the panel and its controls are drawn above it</param>
    public static OptionsPage Build(Transform uiRoot, int depth, Action onBack)
    {
        var holder = UiParts.Group(Name, uiRoot, Vector2.Zero);
        var t = holder.transform;
        UiParts.Cover("OptionsCover", t, "Black", depth, 0.55f);
        UiParts.Sprite("OptionsBack", t, "Panel", Vector2.Zero, new Vector2(1240f, 690f), depth + 1);
        int d = depth + 2;
        UiParts.Label("OptionsTitle", t, "OPTIONS", new Vector2(0f, 300f), 46f, d, color: Ink, bold: true);
        var page = holder.AddComponent(new OptionsPage { onBack = onBack });
        UiParts.Button(BackButtonName, t, "Back", new Vector2(-560f, 295f), 70f, d, page.onBackClick);

        // Left column: sound, then aim.
        float y = 250f;
        Heading_(t, "SOUND", LeftLabel, y, d);
        Slider(page, t, "All sound", "MasterVolume", LeftLabel, LeftControl, y -= Row, d, Volume(o => o.MasterVolume, (o, v) => o with { MasterVolume = v }));
        Slider(page, t, "Music", "MusicVolume", LeftLabel, LeftControl, y -= Row, d, Volume(o => o.MusicVolume, (o, v) => o with { MusicVolume = v }));
        Slider(page, t, "Effects", "EffectsVolume", LeftLabel, LeftControl, y -= Row, d, Volume(o => o.EffectsVolume, (o, v) => o with { EffectsVolume = v }));
        Mutes(page, holder, t, LeftLabel, LeftControl, y -= Row + 5f, d);
        Heading_(t, "AIM", LeftLabel, y -= Row, d);
        Slider(page, t, "Sensitivity", "Sensitivity", LeftLabel, LeftControl, y -= Row, d, new OptionsSlider
        {
            get = o => o.AimSensitivity,
            set = (o, v) => o with { AimSensitivity = v },
            min = GameOptions.MinSensitivity,
            max = GameOptions.MaxSensitivity,
            step = 0.25f,
            format = OptionsPage.Times,
        });
        page.directionLbl = Choice(t, "Direction", "AimDirectionBtn", LeftLabel, LeftControl, y -= Row, d, page.onDirectionClick, 330f);

        // Right column: graphics, then display.
        y = 250f;
        Heading_(t, "GRAPHICS", RightLabel, y, d);
        page.qualityLbl = Choice(t, "Quality", "QualityBtn", RightLabel, RightControl, y -= Row, d, page.onQualityClick);
        page.autoLbl = UiParts.Label("AutoQualityTxt", t, "", new Vector2(RightLabel, y -= Row * 0.8f), 22f, d, UITextAlignment.Left, Ink);
        Heading_(t, "DISPLAY", RightLabel, y -= Row, d);
        page.modeLbl = Choice(t, "Window", "FullscreenBtn", RightLabel, RightControl, y -= Row, d, page.onFullscreenClick);
        page.sizeLbl = Choice(t, "Size", "WindowSizeBtn", RightLabel, RightControl, y -= Row, d, page.onSizeClick);
        page.vsyncLbl = Choice(t, "Vsync", "VsyncBtn", RightLabel, RightControl, y -= Row, d, page.onVsyncClick);
        Heading_(t, "FLIGHT", RightLabel, y -= Row + 5f, d);
        page.flightLbl = Choice(t, "Arrows", "RealFlightBtn", RightLabel, RightControl, y -= Row, d, page.onRealFlightClick, 290f);

        Controls(t, -160f, d);
        return page;
    }

    private static OptionsSlider Volume(Func<GameOptions, float> get, Func<GameOptions, float, GameOptions> set) => new()
    {
        get = get,
        set = set,
        min = 0f,
        max = 1f,
        step = 0.1f,
        format = OptionsPage.Percent,
    };

    private static void Heading_(Transform t, string text, float x, float y, int depth) =>
        UiParts.Label(text + "Heading", t, text, new Vector2(x, y), 28f, depth, UITextAlignment.Left, Heading, bold: true);

    private static void Caption(Transform t, string text, float x, float y, int depth) =>
        UiParts.Label(text + "Lbl", t, text, new Vector2(x + 10f, y), Text, depth, UITextAlignment.Left, Ink);

    /// <summary>A caption, then minus, the bar, plus and the value, named NameDown, NameBar, NameUp, NameTxt.</summary>
    private static void Slider(OptionsPage page, Transform t, string caption, string name, float labelX, float x, float y, int depth, OptionsSlider slider)
    {
        Caption(t, caption, labelX, y, depth);
        int index = page.sliders.Count;
        MenuParts.TextButton(name + "Down", t, "ButtonBlue", "-", new Vector2(x - 20f, y), new Vector2(44f, 44f), depth, () => page.StepSlider(index, -1), 30f);
        float barX = x + 22f + BarWidth / 2f;
        // Taller than it looks, so a press just above or below the thin bar still lands on it.
        UiParts.Sprite(name + "Bar", t, "HudPill", new Vector2(barX, y), new Vector2(BarWidth, 18f), depth);
        var hit = UiParts.Sprite(name + "BarArea", t, "White", new Vector2(barX, y), new Vector2(BarWidth, 44f), depth + 2);
        // Clear by its colour, not its alpha: a widget with no alpha takes no touches.
        hit.color = new Color(1f, 1f, 1f, 0f);
        hit.gameObject.AddComponent(new UICollider());
        slider.bar = hit.gameObject;
        var fill = UiParts.Sprite("Fill", UiParts.Group(name + "Level", t, new Vector2(barX, y)).transform, "White", Vector2.Zero, new Vector2(BarWidth, 12f), depth + 1);
        fill.color = Color.FromHex("#F59E2B");
        MenuParts.TextButton(name + "Up", t, "ButtonBlue", "+", new Vector2(x + 64f + BarWidth, y), new Vector2(44f, 44f), depth, () => page.StepSlider(index, 1), 30f);
        slider.fill = fill;
        slider.barWidth = BarWidth;
        slider.valueLbl = UiParts.Label(name + "Txt", t, "", new Vector2(x + 96f + BarWidth, y), Text, depth, UITextAlignment.Left, Ink, bold: true);
        page.sliders.Add(slider);
    }

    /// <summary>A caption and a wide button that shows the choice and moves to the next one on a press.</summary>
    private static UILabel Choice(Transform t, string caption, string name, float labelX, float x, float y, int depth, Action onClick, float width = 250f)
    {
        Caption(t, caption, labelX, y, depth);
        var button = MenuParts.TextButton(name, t, "ButtonBlue", "", new Vector2(x - 20f + width / 2f, y), new Vector2(width, 46f), depth, onClick, 22f);
        return button.transform.Find("Caption")!.GetComponent<UILabel>()!;
    }

    /// <summary>The settings group's switches, the same stored state and pictures: the mutes of effects and music.</summary>
    private static void Mutes(OptionsPage page, GameObject holder, Transform t, float labelX, float x, float y, int depth)
    {
        var settings = holder.AddComponent(new SettingBtnAnimCntrl());
        Caption(t, "Mute", labelX, y, depth);
        settings.soundObj = UiParts.Button(SettingBtnAnimCntrl.SoundOn, t, SettingBtnAnimCntrl.SoundOn, new Vector2(x + 10f, y), 56f, depth, settings.onSoundClick).gameObject;
        UiParts.Label("EffectsMuteLbl", t, "effects", new Vector2(x + 48f, y), 22f, depth, UITextAlignment.Left, Ink);
        settings.musicObj = UiParts.Button(SettingBtnAnimCntrl.MusicOn, t, SettingBtnAnimCntrl.MusicOn, new Vector2(x + 180f, y), 56f, depth, settings.onMusicClick).gameObject;
        UiParts.Label("MusicMuteLbl", t, "music", new Vector2(x + 218f, y), 22f, depth, UITextAlignment.Left, Ink);
        (page.soundBtn, page.musicBtn) = (settings.soundObj, settings.musicObj);
    }

    private static void Controls(Transform t, float top, int depth)
    {
        UiParts.Label("CONTROLSHeading", t, "CONTROLS", new Vector2(LeftLabel, top), 28f, depth, UITextAlignment.Left, Heading, bold: true);
        float y = top - 36f;
        foreach (var (device, actions) in ControlsList.Lines)
        {
            UiParts.Label("ControlsDevice", t, device, new Vector2(LeftLabel + 10f, y), 22f, depth, UITextAlignment.Left, Ink, bold: true);
            UiParts.Label("ControlsLine", t, actions, new Vector2(LeftLabel + 130f, y), 22f, depth, UITextAlignment.Left, Ink);
            y -= 32f;
        }
    }
}
