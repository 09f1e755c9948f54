using System.Globalization;
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The level HUD's wind: an arrow the way it blows across the picture and its strength ("3 m/s", or
/// "calm"). Shown while real flight is on and hidden otherwise, following the option as it changes (the
/// options page opens over a paused level).
/// </summary>
internal sealed class WindIndicator : Component
{
    public float windSpeed;
    /// <summary>What shows and hides: the pill, the arrow, the strength and the caption.</summary>
    public GameObject? gauge;
    public UISprite? arrow;
    public UILabel? strength;

    private bool? _shownOn;

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        bool on = FlightModel.On;
        if (on == _shownOn) return;
        _shownOn = on;
        gauge?.SetActive(on);
        if (!on) return;
        bool calm = IsCalm(windSpeed);
        if (strength != null)
        {
            strength.text = TextOf(windSpeed);
            // Calm has no arrow beside it: the word stands in the middle of the pill.
            strength.transform.localPosition = calm ? Vector3.Zero : new Vector3(StrengthBesideArrow, 0f, 0f);
        }
        if (arrow != null)
        {
            arrow.spriteName = SpriteOf(windSpeed);
            arrow.gameObject.SetActive(!calm);
        }
    }

    /// <summary>Where the strength stands, right of the middle, when the arrow is shown.</summary>
    public const float StrengthBesideArrow = 30f;

    private static bool IsCalm(float windSpeed) => MathF.Abs(windSpeed) < 0.05f;

    /// <summary>The strength as the HUD writes it.</summary>
    public static string TextOf(float windSpeed) =>
        IsCalm(windSpeed) ? "calm" : string.Create(CultureInfo.InvariantCulture, $"{MathF.Abs(windSpeed):0.#} m/s");

    /// <summary>A wind towards +z blows to the left of a bow that looks down the range (+x); towards −z, to its right.</summary>
    public static string SpriteOf(float windSpeed) => windSpeed > 0f ? RulesSprites.WindLeft : RulesSprites.WindRight;
}
