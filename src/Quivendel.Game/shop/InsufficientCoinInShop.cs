using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The vehicle and gun shops' insufficient-coins panel. While it is in, <see cref="_noCoinOn"/> is false
/// and the shops and their turntables ignore taps. Its coin packs and video offer sell nothing.
/// </summary>
internal sealed class InsufficientCoinInShop : Component
{
    public const string SelectionPage = SceneNames.SelectionPage;

    /// <summary>True while no insufficient-coins panel is showing; taps in the shops count only then.</summary>
    public static bool _noCoinOn = true;

    internal static void ResetClassWide() => _noCoinOn = true;

    public GameObject? _insufficientCoin;
    public TweenPosition? _tp;
    /// <summary>Kept for the scene; nothing touches them.</summary>
    public UILabel? _totalCoins;
    public TextMesh? _totalCoinsInShop;

    protected override void Start()
    {
        if (PlayerPrefs.GetString(PrefKeys.ShopSound) == PrefKeys.ShopSoundOn) GetComponent<AudioSource>()?.Play();
        _noCoinOn = true;
        _tp = _insufficientCoin?.GetComponent<TweenPosition>();
    }

    /// <summary>The panel's close button: it slides out and the shop listens again.</summary>
    public void Cancel()
    {
        _noCoinOn = true;
        _tp?.PlayReverse();
    }

    /// <summary>The panel's play button.</summary>
    public void Play()
    {
        _noCoinOn = true;
        SceneManager.LoadScene(SelectionPage);
    }

    // The coin packs and the video offer: nothing is sold for money or adverts here.
    public void Coin300() { }
    public void Coin1000() { }
    public void Coin2500() { }
    public void Coin5000() { }
    public void Coin8000() { }
    public void ShowVideoGetCoin() { }
}
