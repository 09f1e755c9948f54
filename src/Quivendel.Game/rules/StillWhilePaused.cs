using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// A paused level whose dialog has come to rest is a still screen: the window may then draw slowly until
/// the player acts, instead of keeping a core busy behind a dialog nobody is looking at.
/// </summary>
internal sealed class StillWhilePaused : Component
{
    private Animator? _dialog;

    protected override void Start() => _dialog = GameObject.FindObjectOfType<DailogBoxScript>()?.GetComponent<Animator>();

    protected override void Update()
    {
        bool resting = _dialog != null && _dialog.IsAlive && _dialog.GetCurrentAnimatorStateInfo(0).IsName(DailogBoxScript.DownStaticState);
        Application.screenIsStill = shooot.isPaused && resting;
    }
}
