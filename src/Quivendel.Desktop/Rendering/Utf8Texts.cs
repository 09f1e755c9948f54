using System.Text;

namespace Quivendel.Desktop;

/// <summary>
/// Zero-terminated UTF-8 copies of the texts the UI draws, kept so that drawing the same text again
/// next frame hands Raylib the same bytes instead of converting (and allocating) each time. Texts that
/// keep changing (a clock) are converted once per change; the cache is emptied when it grows large.
/// </summary>
internal static class Utf8Texts
{
    private const int Limit = 1024;
    private static readonly Dictionary<string, byte[]> Bytes = new(StringComparer.Ordinal);

    public static byte[] Of(string text)
    {
        if (Bytes.TryGetValue(text, out var bytes)) return bytes;
        if (Bytes.Count >= Limit) Bytes.Clear();
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        Bytes[text] = bytes;
        return bytes;
    }
}
