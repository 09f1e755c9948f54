using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The level's result and pause dialog with `DailogBoxScript`: a panel that rests above the screen and
/// slides down (animation states "DailogBoxStaticAnim", "DailogBoxDownAnim", "DailogBoxDownStaticAnim",
/// "DailogBoxUpAnim"; triggers "BoxDownTrigger", "BoxUpTrigger"), its title sprite, body text, buttons,
/// coin decoration and the hero, plus the dark cover "BlackIMG" behind it.
/// </summary>
internal static class ResultDialogPrefab
{
    public const string Name = "DailogBox";
    public const float SlideSeconds = 0.45f;
    /// <summary>Where the panel rests out of view, above the top edge.</summary>
    public const float UpY = 760f;

    private static readonly Lazy<AnimatorController> Slide = new(BuildSlide);

    /// <summary>The slide down and up, shared with the numbered levels' dialog.</summary>
    public static AnimatorController SlideController => Slide.Value;

    public static DailogBoxScript Build(Transform uiRoot, _LevelReloadScript bar)
    {
        var cover = UiParts.Cover("BlackIMG", uiRoot, "Black", 40, 0.55f);
        cover.gameObject.SetActive(false);

        var box = UiParts.Group(Name, uiRoot, new Vector2(0f, UpY));
        var t = box.transform;
        UiParts.Sprite("Panel", t, "Panel", new Vector2(0f, -20f), new Vector2(760f, 470f), 50);
        var script = new DailogBoxScript
        {
            blackIMG = cover.gameObject,
            statusTxt = UiParts.Sprite("StatusTxt", t, DailogBoxScript.PausedTitle, new Vector2(0f, 190f), new Vector2(520f, 96f), 53),
            bodyTxtLbl = UiParts.Label("BodyTxt", t, "", new Vector2(-70f, 40f), 40f, 53, color: Color.FromHex("#23324D"), bold: true),
            pauseBodyTxt = "",
            coinObj = UiParts.Sprite("CoinObj", t, GameSprites.Coin, new Vector2(110f, 40f), new Vector2(56f, 56f), 53).gameObject,
            avalblCoin = AvailableCoins(t),
            nextBtn = UiParts.Button("NextBtn", t, "Next", Vector2.Zero, 110f, 54, bar.onNextClick).gameObject,
            homeBtn = UiParts.Button("HomeBtn", t, "Home", Vector2.Zero, 110f, 54, bar.onHomeClick).gameObject,
            reloadBtn = UiParts.Button("ReloadBtn", t, "Reload", Vector2.Zero, 110f, 54, bar.isReloadClick).gameObject,
            levelBtn = UiParts.Button("LevelBtn", t, "Level", Vector2.Zero, 110f, 54, bar.onLevelClick).gameObject,
            MusicOBJ = UiParts.Button(SettingBtnAnimCntrl.MusicOn, t, SettingBtnAnimCntrl.MusicOn, Vector2.Zero, 110f, 54, bar.onMusicClick).gameObject,
            SoundOBJ = UiParts.Button(SettingBtnAnimCntrl.SoundOn, t, SettingBtnAnimCntrl.SoundOn, Vector2.Zero, 110f, 54, bar.onSoundClick).gameObject,
            Quivendelfbx = Hero(t),
            scoreTxtLbl = UiParts.Label("ScoreTxt", t, "", new Vector2(-70f, -60f), 30f, 53, color: Color.FromHex("#23324D"), bold: true),
            recordTxtLbl = UiParts.Label("RecordTxt", t, "", new Vector2(-70f, -95f), 26f, 53, color: Color.FromHex("#23324D"), bold: true),
            recordStars = StarRowPrefab.Build("RecordStars", t, new Vector2(-70f, -10f), 44f, 53),
            pauseBtn = bar.pauseBtn,
        };
        script.resumeBtn = UiParts.Button("ResumeBtn", t, "Resume", Vector2.Zero, 110f, 54, script.onResumeClick).gameObject;
        var replay = new GameObject(ShotReplay.ObjectName).AddComponent(new ShotReplay { dialog = box, cover = cover.gameObject });
        script.replay = replay;
        script.replayBtn = UiParts.Button("ReplayBtn", t, "Replay", Vector2.Zero, 70f, 55, replay.Play).gameObject;
        UiParts.Button("ShopBtn", t, "Shop", new Vector2(320f, 160f), 80f, 55, script.onShopClick);
        script.optionsBtn = UiParts.Button(SettingsGroupPrefab.OptionsButtonName, t, SettingsGroupPrefab.OptionsSprite, new Vector2(-320f, 160f), 80f, 55, script.onOptionsClick).gameObject;
        script.optionsPanel = OptionsPanelPrefab.Build(uiRoot, 70, script.onOptionsBack).gameObject;
        script.optionsPanel.SetActive(false);
        script.scoreTxtLbl!.gameObject.SetActive(false);
        script.recordTxtLbl!.gameObject.SetActive(false);
        script.recordStars!.SetActive(false);
        // Each layout shows what it needs; none of these is on show before the first one.
        foreach (var b in new[] { script.nextBtn, script.resumeBtn, script.levelBtn, script.MusicOBJ, script.SoundOBJ, script.optionsBtn, script.replayBtn }) b!.SetActive(false);
        box.AddComponent(new Animator { controller = Slide.Value });
        box.AddComponent(script);

        bar.musicObj = script.MusicOBJ;
        bar.soundObj = script.SoundOBJ;
        return script;
    }

    private static GameObject AvailableCoins(Transform dialog)
    {
        // Below the title ribbon, above the body text.
        var pill = UiParts.Group("AvalblCoin", dialog, new Vector2(-215f, 105f));
        UiParts.Sprite("Pill", pill.transform, "HudPill", Vector2.Zero, new Vector2(300f, 56f), 53);
        UiParts.Sprite("Coin", pill.transform, GameSprites.Coin, new Vector2(-118f, 0f), new Vector2(40f, 40f), 54);
        // Set from a point clear of the coin, so a longer balance grows to the right, never onto it.
        var balance = UiParts.Label("Balance", pill.transform, "", new Vector2(-88f, 0f), 21f, 55, UITextAlignment.Left, bold: true);
        balance.gameObject.AddComponent(new totalCoinsScript());
        return pill;
    }

    /// <summary>The hero beside the won and failed layouts; its figure cheers or slumps.</summary>
    private static GameObject Hero(Transform dialog)
    {
        var hero = UiParts.Group("Quivendelfbx", dialog, new Vector2(213.5f, -80.7f));
        UiParts.Sprite("Figure", hero.transform, RulesSprites.Hero, FigureAt, new Vector2(120f, 170f), 52);
        hero.AddComponent(new Animator { controller = HeroMoves.Value });
        hero.SetActive(false);
        return hero;
    }

    // The figure stands above the hero's placement, so the buttons below leave it in view.
    private static readonly Vector2 FigureAt = new(0f, 55f);

    private static readonly Lazy<AnimatorController> HeroMoves = new(() =>
    {
        static Transform Figure(GameObject go) => go.transform.GetChild(0);
        var c = new AnimatorController("Hero");
        c.AddState("HeroIdle", 1f, true, (go, _) => Figure(go).localPosition = new Vector3(FigureAt, 0f));
        c.AddState("HeroWin", 0.6f, true, (go, n) =>
        {
            // A little hop, once per loop.
            Figure(go).localPosition = new Vector3(FigureAt.X, FigureAt.Y + 26f * MathF.Sin(n * MathF.PI), 0f);
            Figure(go).localRotation = Quaternion.Identity;
        });
        c.AddState("HeroLose", 0.8f, false, (go, n) =>
        {
            // Slumps sideways and sinks a little, then stays so.
            float k = Ease(n);
            Figure(go).localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.35f * k);
            Figure(go).localPosition = new Vector3(FigureAt.X, FigureAt.Y - 18f * k, 0f);
        });
        c.AddTriggerTransition(AnimatorController.AnyState, "HeroWin", DailogBoxScript.WinTrigger);
        c.AddTriggerTransition(AnimatorController.AnyState, "HeroLose", DailogBoxScript.LoseTrigger);
        return c;
    });

    private static AnimatorController BuildSlide()
    {
        var c = new AnimatorController("DailogBox");
        c.AddState(DailogBoxScript.StaticState, 1f, true, (go, _) => SetY(go, UpY));
        c.AddState(DailogBoxScript.DownState, SlideSeconds, false, (go, n) => SetY(go, UpY * (1f - Ease(n))));
        c.AddState(DailogBoxScript.DownStaticState, 1f, true, (go, _) => SetY(go, 0f));
        c.AddState(DailogBoxScript.UpState, SlideSeconds, false, (go, n) => SetY(go, UpY * Ease(n)));
        c.AddTriggerTransition(DailogBoxScript.StaticState, DailogBoxScript.DownState, DailogBoxScript.BoxDownTrigger);
        c.AddExitTransition(DailogBoxScript.DownState, DailogBoxScript.DownStaticState);
        c.AddTriggerTransition(DailogBoxScript.DownStaticState, DailogBoxScript.UpState, DailogBoxScript.BoxUpTrigger);
        c.AddTriggerTransition(DailogBoxScript.DownState, DailogBoxScript.UpState, DailogBoxScript.BoxUpTrigger);
        c.AddExitTransition(DailogBoxScript.UpState, DailogBoxScript.StaticState);
        return c;
    }

    private static void SetY(GameObject go, float y)
    {
        var p = go.transform.localPosition;
        go.transform.localPosition = new Vector3(p.X, y, p.Z);
    }

    // Ease out: quick at first, settling at the end.
    private static float Ease(float n)
    {
        float k = Math.Clamp(n, 0f, 1f);
        return 1f - (1f - k) * (1f - k);
    }
}
