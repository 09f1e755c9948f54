using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The rescue cut-scene: once the girl's "GirlShoot" state has played through (normalised time past 1),
/// the level chosen for the current mode loads.
/// </summary>
internal sealed class _GirlAnimCtrlrScript : Component
{
    public const string ShootState = "GirlShoot";

    private Animator? _animator;
    // The cut-scene leaves once; a level the build lacks would otherwise be asked for (and logged) every frame.
    private bool _left;

    protected override void Start() => _animator = GetComponent<Animator>();

    protected override void Update()
    {
        if (_left || _animator == null) return;
        var state = _animator.GetCurrentAnimatorStateInfo(0);
        if (state.IsName(ShootState) && state.normalizedTime > 1f)
        {
            _left = true;
            onAnimComp();
        }
    }

    public void onAnimComp()
    {
        if (PrefKeys.LevelChoiceKey(PlayerPrefs.GetInt(PrefKeys.ModeValue)) is not { } key) return;
        SceneManager.LoadScene(PlayerPrefs.GetString(key));
    }
}
