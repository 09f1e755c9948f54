using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Background sound that survives scene loads; the M key mutes and unmutes it. As a start-up object it
/// then opens the scene "menu"; carried by the background music, which every scene keeps, it opens nothing,
/// and there M is the music switch itself (see <see cref="isMusicSwitch"/>).
/// </summary>
internal sealed class soundOptions : Component
{
    public bool isMuted;
    /// <summary>The scene opened when the component starts; empty for none.</summary>
    public string sceneAfterStart = "menu";
    /// <summary>The source's volume while not muted.</summary>
    public float volume = 0.25f;
    /// <summary>
    /// On the background music: M flips the stored music switch, as a tap on the switch button does, so
    /// the button's picture, the stored value and the music agree; no volume of its own is kept.
    /// </summary>
    public bool isMusicSwitch;

    protected override void Start()
    {
        DontDestroyOnLoad(gameObject);
        isMuted = false;
        if (!string.IsNullOrEmpty(sceneAfterStart)) SceneManager.LoadScene(sceneAfterStart);
    }

    // Set when the switch changes rather than every frame, so a fade another component runs on the same
    // source (the music going quiet while the game is away) is not undone.
    private bool? _applied;

    protected override void Update()
    {
        if (isMusicSwitch)
        {
            if (Input.GetKeyUp(KeyCode.M)) SettingBtnAnimCntrl.MusicKey();
            isMuted = PlayerPrefs.GetInt(PrefKeys.Music) != 0;
            return;
        }
        if (Input.GetKeyUp(KeyCode.M)) isMuted = !isMuted;
        if (_applied == isMuted) return;
        var source = GetComponent<AudioSource>();
        if (source == null) return;
        source.volume = isMuted ? 0f : volume;
        _applied = isMuted;
    }
}
