using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The two states of a shop's 3D button: enabled is a live collider and full colour; disabled is no
/// collider and half transparent (the colour itself unchanged), so it cannot be tapped and reads as such.
/// </summary>
internal static class ShopButtonState
{
    public const float DisabledAlpha = 0.5f;

    public static void Enable(GameObject? button) => Set(button, true);

    public static void Disable(GameObject? button) => Set(button, false);

    private static void Set(GameObject? button, bool enabled)
    {
        if (button == null) return;
        var collider = button.GetComponent<Collider>();
        if (collider != null) collider.enabled = enabled;
        float alpha = enabled ? 1f : DisabledAlpha;
        var r = button.GetComponent<MeshRenderer>();
        if (r != null && r.color.a != alpha) r.color = r.color.WithAlpha(alpha);
    }

    /// <summary>Whether the button is in its enabled state (a live collider).</summary>
    public static bool IsEnabled(GameObject? button) => button?.GetComponent<Collider>() is { enabled: true };
}
