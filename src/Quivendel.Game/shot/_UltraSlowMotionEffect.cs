using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>W slows the game down, S brings it back to normal speed (and the physics step with it).</summary>
internal sealed class _UltraSlowMotionEffect : Component
{
    public float SlowMo = 0.3f;
    public float Realtime = 1f;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.W) && Time.timeScale == 1f) Time.timeScale = SlowMo;
        if (Input.GetKeyDown(KeyCode.S) && Time.timeScale == SlowMo)
        {
            Time.timeScale = Realtime;
            Time.fixedDeltaTime = Time.timeScale * 0.02f;
        }
    }
}
