using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The level's one dialog: slides down when the level is won, lost or paused and lays out its buttons,
/// title and body for that case. It also keeps the pause button usable only while it rests hidden.
/// </summary>
internal sealed class DailogBoxScript : Component
{
    public bool isOnceDown;
    public UISprite? statusTxt;
    public GameObject? nextBtn;
    public GameObject? homeBtn;
    public GameObject? reloadBtn;
    public GameObject? resumeBtn;
    /// <summary>The paused layout's button to the options, and the options panel it opens over the level.</summary>
    public GameObject? optionsBtn;
    public GameObject? optionsPanel;
    public GameObject? pauseBtn;
    public GameObject? levelBtn;
    public GameObject? coinObj;
    public UILabel? bodyTxtLbl;
    public string failBodyTxt = "";
    public string pauseBodyTxt = "";
    public GameObject? avalblCoin;
    public GameObject? MusicOBJ;
    public GameObject? SoundOBJ;
    public GameObject? Quivendelfbx;
    public GameObject? blackIMG;
    /// <summary>The final ring score on the won and failed layouts of ring-score levels.</summary>
    public UILabel? scoreTxtLbl;
    /// <summary>The level's best on the won layout, with "New best" when the run set it, and the stars it earns.</summary>
    public UILabel? recordTxtLbl;
    public GameObject? recordStars;
    /// <summary>Shows the winning shot again; on the won layout only, once a shot was recorded.</summary>
    public GameObject? replayBtn;
    public ShotReplay? replay;

    // The dialog's slide: triggers and states of its animation controller.
    public const string BoxDownTrigger = "BoxDownTrigger";
    public const string BoxUpTrigger = "BoxUpTrigger";
    public const string StaticState = "DailogBoxStaticAnim";
    public const string DownState = "DailogBoxDownAnim";
    public const string DownStaticState = "DailogBoxDownStaticAnim";
    public const string UpState = "DailogBoxUpAnim";
    /// <summary>The log's record of the pause box coming down and of the player resuming from it.</summary>
    public const string PausedLine = "The pause box is down.";
    public const string ResumedLine = "Resumed from the pause box.";
    public const string WinTrigger = "wintrigger";
    public const string LoseTrigger = "loosetrigger";
    public const string CompletedTitle = GameSprites.LevelCompletedTitle;
    public const string FailedTitle = GameSprites.LevelFailedTitle;
    public const string PausedTitle = GameSprites.PausedTitle;
    public const string CoinsWonText = "Coins won- ";
    public const string FinalScoreText = "Score: ";

    private Animator? _anim;
    private GameObject? _scoreMgr;

    protected override void Start()
    {
        // A level run begins here with all three outcome flags down.
        shooot.isLevelCompleted = false;
        shooot.isLevelfailed = false;
        shooot.isPaused = false;
        isOnceDown = false;
        failBodyTxt = "\n\nTry Again";
        _anim = GetComponent<Animator>();
        _scoreMgr = GameObject.Find(ScoreManagerLookup.ObjectName);
        if (_anim == null) Log.Warning($"The dialog '{name}' has no animation controller; it cannot slide.");
    }

    protected override void Update()
    {
        // The flags as the log has always shown them ("Truecomplete"), every frame, so at debug level; spelled out so no frame allocates.
        Log.Debug(shooot.isLevelCompleted ? "Truecomplete" : "Falsecomplete");
        Log.Debug(shooot.isLevelfailed ? "Truecomplete123" : "Falsecomplete123");
        BackKey();
        if (!isOnceDown && (shooot.isLevelfailed || shooot.isLevelCompleted || shooot.isPaused)) BringDown();
        GatePauseButton();
    }

    private enum Layout { None, Failed, Completed, Paused }

    private Layout _shown;
    private Layout _backPressedOn;

    /// <summary>
    /// Escape, the back key: on the pause layout it resumes, on a result it goes home. It acts when the key
    /// comes up, and only for a press made while that layout was already down, so the press that paused
    /// the game does not also resume it, and the aim camera's held-key pause cannot fire again at once.
    /// </summary>
    private void BackKey()
    {
        // The options over the paused level take the back key for themselves.
        if (optionsPanel is { activeSelf: true })
        {
            _backPressedOn = Layout.None;
            return;
        }
        if (Input.GetKeyDown(KeyCode.Escape)) _backPressedOn = isOnceDown ? _shown : Layout.None;
        if (!Input.GetKeyUp(KeyCode.Escape) || !isOnceDown || _backPressedOn == Layout.None || _backPressedOn != _shown) return;
        _backPressedOn = Layout.None;
        if (_shown == Layout.Paused) onResumeClick();
        else homeBtn?.GetComponent<UIButton>()?.onClick?.Invoke();
    }

    private void BringDown()
    {
        blackIMG?.SetActive(true);
        _anim?.SetTrigger(BoxDownTrigger);
        _shown = shooot.isLevelfailed ? Layout.Failed : shooot.isLevelCompleted ? Layout.Completed : Layout.Paused;
        if (_shown == Layout.Failed) ShowFailed();
        else if (_shown == Layout.Completed) ShowCompleted();
        else
        {
            ShowPaused();
            Log.Info(PausedLine);
        }
        isOnceDown = true;
    }

    private void ShowFailed()
    {
        ShowHero(LoseTrigger, HeroAt);
        SetActive(optionsBtn, false);
        SetActive(nextBtn, false);
        SetActive(resumeBtn, false);
        SetActive(replayBtn, false);
        SetTitle(FailedTitle);
        // Say why: a timed level's player wants to know whether it was the clock or the arrows.
        SetBody(FailReason.Body(_scoreMgr, failBodyTxt));
        SetActive(coinObj, false);
        SetActive(avalblCoin, true);
        SizeButtons(1f);
        Place(homeBtn, FirstColumn, ResultRow);
        Place(reloadBtn, SecondColumn, ResultRow);
        SetActive(MusicOBJ, false);
        SetActive(SoundOBJ, false);
        SetActive(levelBtn, false);
        ShowFinalScore(true);
        ShowRecord(null);
    }

    private void ShowCompleted()
    {
        ShowHero(WinTrigger, HeroAt);
        SetActive(optionsBtn, false);
        SetActive(resumeBtn, false);
        SetActive(nextBtn, true);
        SizeButtons(1f);
        Place(homeBtn, FirstColumn, ResultRow);
        Place(reloadBtn, SecondColumn, ResultRow);
        Place(nextBtn, ThirdColumn, ResultRow);
        SetActive(replayBtn, replay is { HasShot: true });
        Place(replayBtn, ReplayColumn, ReplayRow);
        SetTitle(CompletedTitle);
        SetBody(CoinsWonText + LevelOutcome.CoinsPerLevel);
        // The coin beside "Coins won- 100", in every level.
        SetActive(coinObj, true);
        SetActive(avalblCoin, true);
        SetActive(MusicOBJ, false);
        SetActive(SoundOBJ, false);
        SetActive(levelBtn, false);
        ShowFinalScore(true);
        ShowRecord(LevelRecords.last);
    }

    private void ShowPaused()
    {
        // The hero only stands beside a result.
        Quivendelfbx?.SetActive(false);
        SetActive(nextBtn, false);
        SetActive(replayBtn, false);
        SetActive(resumeBtn, true);
        SetActive(optionsBtn, true);
        SetActive(MusicOBJ, true);
        SetActive(SoundOBJ, true);
        SetActive(levelBtn, true);
        SizeButtons(PausedScale);
        Place(homeBtn, -PausedColumn, PausedTopRow);
        Place(reloadBtn, 0f, PausedTopRow);
        Place(resumeBtn, PausedColumn, PausedTopRow);
        Place(MusicOBJ, -PausedColumn, PausedBottomRow);
        Place(SoundOBJ, 0f, PausedBottomRow);
        Place(levelBtn, PausedColumn, PausedBottomRow);
        SetTitle(PausedTitle);
        SetBody(pauseBodyTxt);
        SetActive(coinObj, false);
        SetActive(avalblCoin, false);
        ShowFinalScore(false);
        ShowRecord(null);
    }

    // One layout per case, the same in every level: the result rows leave the hero's corner free, and the
    // paused grid's larger buttons keep a gap between its rows.
    private static readonly Vector3 HeroAt = new(250f, -110f, -68f);
    private const float ResultRow = -165f;
    // The top-left corner, across from the shop button, where the won layout shows nothing else: clear of
    // the record and stars between the body and the result row, and just above the coin pill.
    private const float ReplayColumn = -325f;
    private const float ReplayRow = 170f;
    private const float FirstColumn = -230f;
    private const float SecondColumn = -80f;
    private const float ThirdColumn = 70f;
    private const float PausedScale = 1.3f;
    private const float PausedColumn = 200f;
    private const float PausedTopRow = 60f;
    private const float PausedBottomRow = -115f;

    /// <summary>Every layout sets its own button size, so none carries over from the last one shown.</summary>
    private void SizeButtons(float scale)
    {
        foreach (var b in new[] { nextBtn, resumeBtn, reloadBtn, homeBtn, MusicOBJ, SoundOBJ, levelBtn })
            if (b != null) b.transform.localScale = new Vector3(scale);
    }

    /// <summary>Ring-score levels end with the score they made.</summary>
    private void ShowFinalScore(bool show)
    {
        if (scoreTxtLbl == null) return;
        bool ring = ScoreManagerLookup.Has<_RapidScore>(_scoreMgr);
        scoreTxtLbl.gameObject.SetActive(show && ring);
        if (show && ring) scoreTxtLbl.text = FinalScoreText + _RapidTargetScript.scoreValue;
    }

    /// <summary>A won mode level shows its best and its stars; every other layout, none.</summary>
    private void ShowRecord(LevelRecord? record)
    {
        recordTxtLbl?.gameObject.SetActive(record != null);
        recordStars?.SetActive(record != null);
        if (record == null) return;
        if (recordTxtLbl != null) recordTxtLbl.text = record.Line;
        if (recordStars != null) StarRowPrefab.Show(recordStars, record.stars);
    }

    /// <summary>The pause button works only while the dialog rests out of view.</summary>
    private void GatePauseButton()
    {
        var button = pauseBtn?.GetComponent<UIButton>();
        if (_anim == null || button == null) return;
        var state = _anim.GetCurrentAnimatorStateInfo(0);
        if (state.IsName(StaticState)) button.isEnabled = true;
        else if (state.IsName(DownState) || state.IsName(UpState) || state.IsName(DownStaticState)) button.isEnabled = false;
    }

    public void onResumeClick()
    {
        if (_shown == Layout.Paused) Log.Info(ResumedLine);
        _anim?.SetTrigger(BoxUpTrigger);
        shooot.isPaused = false;
        isOnceDown = false;
        _shown = Layout.None;
        blackIMG?.SetActive(false);
    }

    public void onShopClick() => SceneManager.LoadScene(SceneNames.AllShop);

    /// <summary>
    /// The options open over the paused level rather than as a scene: a scene load would end the level,
    /// and the player comes back to it exactly as it was, still paused.
    /// </summary>
    public void onOptionsClick() => optionsPanel?.SetActive(true);

    public void onOptionsBack() => optionsPanel?.SetActive(false);

    private void ShowHero(string trigger, Vector3 at)
    {
        if (Quivendelfbx == null) return;
        Quivendelfbx.SetActive(true);
        Quivendelfbx.GetComponent<Animator>()?.SetTrigger(trigger);
        Quivendelfbx.transform.localPosition = at;
    }

    private void SetTitle(string sprite)
    {
        if (statusTxt != null) statusTxt.spriteName = sprite;
    }

    private void SetBody(string text)
    {
        if (bodyTxtLbl != null) bodyTxtLbl.text = text;
    }

    private static void SetActive(GameObject? go, bool on) => go?.SetActive(on);

    private static void Place(GameObject? go, float x, float y)
    {
        if (go != null) go.transform.localPosition = new Vector3(x, y, 0f);
    }
}
