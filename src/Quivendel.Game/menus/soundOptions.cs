using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>Background sound that survives scene loads; the M key mutes and unmutes it.</summary>
public sealed class soundOptions : Component
{
    public bool isMuted;

    protected override void Start()
    {
        DontDestroyOnLoad(gameObject);
        isMuted = false;
        SceneManager.LoadScene("menu");
    }

    protected override void Update()
    {
        if (Input.GetKeyUp(KeyCode.M)) isMuted = !isMuted;
        var source = GetComponent<AudioSource>();
        if (source != null) source.volume = isMuted ? 0f : 0.25f;
    }
}
