using Quivendel.Platform;
using Raylib_cs;

namespace Quivendel.Desktop;

/// <summary>The desktop's clipboard, through the window library (it needs the window open).</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);
}
