using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// One slider of the options page: a bar filled to its value, a minus and a plus button that step it
/// (the keyboard's way), a press or a drag on the bar that sets it there, and the value written beside it. The value lives in the options; the slider only reads and changes it.
/// </summary>
internal sealed class OptionsSlider
{
    public required Func<GameOptions, float> get;
    public required Func<GameOptions, float, GameOptions> set;
    public required float min;
    public required float max;
    public required float step;
    public required Func<float, string> format;
    public UISprite? fill;
    /// <summary>The bar, which takes presses and drags.</summary>
    public GameObject? bar;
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

    /// <summary>The options with the value where the bar is pressed (virtual x), to a whole step.</summary>
    public GameOptions At(GameOptions o, float x)
    {
        if (bar == null || barWidth <= 0f) return o;
        float k = Math.Clamp((x - (bar.transform.position.X - barWidth / 2f)) / barWidth, 0f, 1f);
        float steps = MathF.Round(k * (max - min) / step);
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
