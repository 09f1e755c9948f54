using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Quivendel.Desktop;

/// <summary>
/// A small box at the bottom of the window that tells the player something the host found at start
/// (progress that could not be loaded, or will not be saved), or that saving stopped working during
/// play. It is no dialog: it takes no input, shows for a while over the game and fades. The messages
/// only grow: a new one shows again, on its own, for as long. The text is wrapped once per window width and kept as
/// zero-terminated bytes, so drawing it allocates nothing.
/// </summary>
internal sealed unsafe class NoticeBanner
{
    private const double ShownSeconds = 15;
    private const double FadeSeconds = 1;
    private const int Margin = 12;
    private const int Padding = 10;

    private readonly IReadOnlyList<string> _messages;
    private readonly List<byte[]> _lines = new();
    private double _shown;
    private int _from;
    private int _seen;
    private int _wrappedFor = -1;
    private float _fontSize;

    public NoticeBanner(IReadOnlyList<string> messages) => _messages = messages;

    public bool Visible => _seen > 0 && _shown < ShownSeconds + FadeSeconds;

    /// <summary>Whether the banner has something to show or fade: every frame must be drawn until it is gone.</summary>
    public bool Pending => _messages.Count != _seen || Visible;

    public void Draw(double frameSeconds)
    {
        if (_messages.Count != _seen)
        {
            // Only what is new shows; what was shown before has had its time.
            _from = _seen;
            _seen = _messages.Count;
            _shown = 0;
            _wrappedFor = -1;
        }
        if (!Visible) return;
        _shown += frameSeconds;
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (width != _wrappedFor) Wrap(width);

        var font = UiFont.Get(false, _fontSize);
        float spacing = UiFont.Spacing(false, _fontSize);
        float lineHeight = _fontSize * 1.25f;
        float boxHeight = _lines.Count * lineHeight + 2 * Padding;
        float top = height - Margin - boxHeight;
        float alpha = _shown <= ShownSeconds ? 1f : (float)Math.Max(0, 1 - (_shown - ShownSeconds) / FadeSeconds);

        Raylib.DrawRectangleRounded(new Rectangle(Margin, top, width - 2 * Margin, boxHeight), 0.15f, 6,
            new Color(20, 20, 28, (int)(215 * alpha)));
        var ink = new Color(255, 226, 140, (int)(255 * alpha));
        for (int i = 0; i < _lines.Count; i++)
        {
            fixed (byte* p = _lines[i])
                Raylib.DrawTextEx(font, (sbyte*)p, new Vector2(Margin + Padding, top + Padding + i * lineHeight), _fontSize, spacing, ink);
        }
    }

    /// <summary>Breaks every message into lines that fit the box at this width, word by word.</summary>
    private void Wrap(int width)
    {
        _wrappedFor = width;
        _lines.Clear();
        _fontSize = Math.Clamp(width / 60f, 14f, 20f);
        var font = UiFont.Get(false, _fontSize);
        float spacing = UiFont.Spacing(false, _fontSize);
        float room = width - 2 * (Margin + Padding);
        for (int m = _from; m < _seen; m++)
        {
            var message = _messages[m];
            var line = new StringBuilder();
            foreach (var word in message.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Raylib.MeasureTextEx(font, candidate, _fontSize, spacing).X > room)
                {
                    Add(line.ToString());
                    line.Clear().Append(word);
                }
                else line.Clear().Append(candidate);
            }
            if (line.Length > 0) Add(line.ToString());
        }
    }

    private void Add(string line)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(line) + 1];
        Encoding.UTF8.GetBytes(line, bytes);
        _lines.Add(bytes);
    }
}
