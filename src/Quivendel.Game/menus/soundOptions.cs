using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Background sound that survives scene loads; the M key mutes and unmutes it. As a start-up object it
/// then opens the scene "menu"; carried by the background music, which every scene keeps, it opens nothing.
/// </summary>
public sealed class soundOptions : Component
{
    public bool isMuted;
    /// <summary>The scene opened when the component starts; empty for none.</summary>
    public string sceneAfterStart = "menu";
    /// <summary>The source's volume while not muted.</summary>
    public float volume = 0.25f;

    protected override void Start()
    {
        DontDestroyOnLoad(gameObject);
        isMuted = false;
        if (!string.IsNullOrEmpty(sceneAfterStart)) SceneManager.LoadScene(sceneAfterStart);
    }

    protected override void Update()
    {
        if (Input.GetKeyUp(KeyCode.M)) isMuted = !isMuted;
        var source = GetComponent<AudioSource>();
        if (source != null) source.volume = isMuted ? 0f : volume;
    }
}
