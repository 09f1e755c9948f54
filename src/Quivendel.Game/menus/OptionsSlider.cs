using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// One slider of the options page: a bar filled to its value, a minus and a plus button that step it,
/// and the value written beside it. The value lives in the options; the slider only reads and changes it.
/// </summary>
public sealed class OptionsSlider
{
    public required Func<GameOptions, float> get;
    public required Func<GameOptions, float, GameOptions> set;
    public required float min;
    public required float max;
    public required float step;
    public required Func<float, string> format;
    public UISprite? fill;
    public UILabel? valueLbl;
    /// <summary>The bar's full width, in virtual pixels; the fill grows from its left end.</summary>
    public float barWidth;

    /// <summary>The options with the value one step up (+1) or down (-1), kept within its range.</summary>
    public GameOptions Step(GameOptions o, int direction)
    {
        // Rounded to whole steps, so ten taps up and ten down come back to where they began.
        float steps = MathF.Round((get(o) - min) / step) + direction;
        return set(o, Math.Clamp(min + steps * step, min, max));
    }

    public void Show(GameOptions o)
    {
        float v = get(o);
        if (valueLbl != null) valueLbl.text = format(v);
        if (fill == null) return;
        float k = max > min ? Math.Clamp((v - min) / (max - min), 0f, 1f) : 0f;
        fill.width = barWidth * k;
        var p = fill.transform.localPosition;
        fill.transform.localPosition = p with { X = -barWidth / 2f + fill.width / 2f };
    }
}
