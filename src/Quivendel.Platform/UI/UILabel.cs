using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// A text widget. Lines break at '\n' (and, with <see cref="wrap"/>, at spaces to fit the width); they are set at <see cref="fontSize"/> virtual pixels, aligned
/// across the rectangle by <see cref="alignment"/> and centred in it from top to bottom. A width or
/// height of 0 leaves the text its natural extent around the pivot. However small the window, the text
/// is set at least <see cref="minimumPixelSize"/> screen pixels tall: its virtual size grows instead.
/// </summary>
public sealed class UILabel : UIWidget
{
    private string _text = "";
    private string[] _lines = { "" };

    public float fontSize = 32f;
    public Color color = Color.white;
    public UITextAlignment alignment = UITextAlignment.Center;
    public bool bold;
    /// <summary>Break lines at spaces to fit <see cref="UIWidget.width"/> (when it is above 0).</summary>
    public bool wrap;
    /// <summary>Distance between baselines, as a multiple of the font size.</summary>
    public float lineSpacing = 1.2f;

    public UILabel()
    {
        width = 0f;
        height = 0f;
    }

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            // Labels are refreshed every frame with the same text; only a change is split into lines.
            if (ReferenceEquals(value, _text) || value == _text) return;
            _text = value;
            // A one-line text is its own line, in an array kept for it: a counter that changes makes no garbage.
            if (value.Contains('\n')) _lines = _text.Replace("\r\n", "\n").Split('\n');
            else if (_lines.Length == 1) _lines[0] = value;
            else _lines = [value];
        }
    }

    public IReadOnlyList<string> lines => _lines;

    /// <summary>The least height, in screen pixels, a line is set at: smaller text is not read on a laptop screen.</summary>
    public const float minimumPixelSize = 12f;

    /// <summary>
    /// The virtual size the text is set at under a letterbox of that many screen pixels per virtual pixel:
    /// <see cref="fontSize"/>, grown where it would come out under <see cref="minimumPixelSize"/>. Only the
    /// letterbox counts, not the scales above the label, so a label tweened up from nothing still grows.
    /// </summary>
    public float SetSize(float viewportScale) =>
        viewportScale > 0f && float.IsFinite(viewportScale) ? MathF.Max(fontSize, minimumPixelSize / viewportScale) : fontSize;

    /// <summary>The height in screen pixels a line is drawn at, from the label's rectangle-to-screen placement.</summary>
    public float PixelSize(Matrix3x2 rectToScreen, float viewportScale) =>
        SetSize(viewportScale) * Vector2.TransformNormal(Vector2.UnitY, rectToScreen).Length();
}
