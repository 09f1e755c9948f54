namespace Quivendel.Platform;

/// <summary>
/// A text widget. Lines break at '\n' (and, with <see cref="wrap"/>, at spaces to fit the width); they are set at <see cref="fontSize"/> virtual pixels, aligned
/// across the rectangle by <see cref="alignment"/> and centred in it from top to bottom. A width or
/// height of 0 leaves the text its natural extent around the pivot.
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
            _lines = _text.Replace("\r\n", "\n").Split('\n');
        }
    }

    public IReadOnlyList<string> lines => _lines;
}
