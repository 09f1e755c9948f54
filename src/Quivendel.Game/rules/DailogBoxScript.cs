using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The level's one dialog: slides down when the level is won, lost or paused and lays out its buttons,
/// title and body for that case. It also keeps the pause button usable only while it rests hidden.
/// </summary>
public class DailogBoxScript : Component
{
    public bool isOnceDown;
    public UISprite? statusTxt;
    public GameObject? nextBtn;
    public GameObject? homeBtn;
    public GameObject? reloadBtn;
    public GameObject? resumeBtn;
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

    // The dialog's slide: triggers and states of its animation controller.
    public const string BoxDownTrigger = "BoxDownTrigger";
    public const string BoxUpTrigger = "BoxUpTrigger";
    public const string StaticState = "DailogBoxStaticAnim";
    public const string DownState = "DailogBoxDownAnim";
    public const string DownStaticState = "DailogBoxDownStaticAnim";
    public const string UpState = "DailogBoxUpAnim";
    public const string WinTrigger = "wintrigger";
    public const string LoseTrigger = "loosetrigger";
    public const string CompletedTitle = GameSprites.LevelCompletedTitle;
    public const string FailedTitle = GameSprites.LevelFailedTitle;
    public const string PausedTitle = GameSprites.PausedTitle;
    public const string CoinsWonText = "Coins won- ";

    private Animator? _anim;

    protected override void Start()
    {
        // A level run begins here with all three outcome flags down.
        shooot.isLevelCompleted = false;
        shooot.isLevelfailed = false;
        shooot.isPaused = false;
        isOnceDown = false;
        failBodyTxt = "\n\nTry Again";
        _anim = GetComponent<Animator>();
        if (_anim == null) Log.Warning($"The dialog '{name}' has no animation controller; it cannot slide.");
    }

    protected override void Update()
    {
        // The flags as the log has always shown them ("Truecomplete"), every frame, so at debug level; spelled out so no frame allocates.
        Log.Debug(shooot.isLevelCompleted ? "Truecomplete" : "Falsecomplete");
        Log.Debug(shooot.isLevelfailed ? "Truecomplete123" : "Falsecomplete123");
        if (!isOnceDown && (shooot.isLevelfailed || shooot.isLevelCompleted || shooot.isPaused)) BringDown();
        GatePauseButton();
    }

    private void BringDown()
    {
        blackIMG?.SetActive(true);
        _anim?.SetTrigger(BoxDownTrigger);
        if (shooot.isLevelfailed) ShowFailed();
        else if (shooot.isLevelCompleted) ShowCompleted();
        else ShowPaused();
        isOnceDown = true;
    }

    private void ShowFailed()
    {
        ShowHero(LoseTrigger, new Vector3(202f, -75.2f, -68f));
        SetActive(nextBtn, false);
        SetActive(resumeBtn, false);
        SetTitle(FailedTitle);
        SetBody(failBodyTxt);
        SetActive(coinObj, false);
        SetActive(avalblCoin, true);
        Place(reloadBtn, 170.77f, -141.9f);
        Place(homeBtn, -140.7f, -141.9f);
        SetActive(MusicOBJ, false);
        SetActive(SoundOBJ, false);
        SetActive(levelBtn, false);
    }

    private void ShowCompleted()
    {
        ShowHero(WinTrigger, new Vector3(213.5f, -80.7f, -68f));
        SetActive(resumeBtn, false);
        SetActive(nextBtn, true);
        Place(nextBtn, 202.5f, -157.4f);
        Place(reloadBtn, -1.6f, -157.4f);
        Place(homeBtn, -208.5f, -157.4f);
        SetTitle(CompletedTitle);
        SetBody(CoinsWonText + LevelOutcome.CoinsPerLevel);
        SetActive(avalblCoin, true);
        SetActive(MusicOBJ, false);
        SetActive(SoundOBJ, false);
        SetActive(levelBtn, false);
    }

    private void ShowPaused()
    {
        SetActive(nextBtn, false);
        SetActive(resumeBtn, true);
        SetActive(MusicOBJ, true);
        SetActive(SoundOBJ, true);
        SetActive(levelBtn, true);
        foreach (var b in new[] { resumeBtn, reloadBtn, homeBtn, MusicOBJ, SoundOBJ, levelBtn })
            if (b != null) b.transform.localScale = new Vector3(1.3f);
        Place(resumeBtn, 183.7f, 41.53f);
        Place(reloadBtn, -5.9f, 41.53f);
        Place(homeBtn, -182.49f, 41.53f);
        Place(MusicOBJ, -182.49f, -100f);
        Place(SoundOBJ, -5.9f, -100f);
        Place(levelBtn, 183.7f, -100f);
        SetTitle(PausedTitle);
        SetBody(pauseBodyTxt);
        SetActive(coinObj, false);
        SetActive(avalblCoin, false);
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
        _anim?.SetTrigger(BoxUpTrigger);
        shooot.isPaused = false;
        isOnceDown = false;
        blackIMG?.SetActive(false);
    }

    public void onShopClick() => SceneManager.LoadScene(ShopSceneNames.AllShop);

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
