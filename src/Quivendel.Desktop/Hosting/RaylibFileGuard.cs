using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quivendel.Platform;
using Raylib_cs;

namespace Quivendel.Desktop;

/// <summary>
/// Every file Raylib writes passes through here. Raylib has an F12 screenshot of its own built in,
/// which would write a second copy of each picture the game saves, somewhere the player never looks;
/// so Raylib may write only inside <see cref="Allow"/>, which the game's own screenshot uses.
/// </summary>
internal static unsafe class RaylibFileGuard
{
    private static bool _installed;
    private static bool _allowed;
    private static string? _lastRefused;

    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        Raylib.SetSaveFileDataCallback(&OnSave);
    }

    /// <summary>Runs a Raylib call that is meant to write a file.</summary>
    public static T Allow<T>(Func<T> write)
    {
        _allowed = true;
        try { return write(); }
        finally { _allowed = false; }
    }

    /// <summary>Whether a Raylib log line is about the write that was last refused.</summary>
    public static bool WasRefused(string raylibLine) =>
        _lastRefused != null && raylibLine.Contains(Path.GetFileName(_lastRefused), StringComparison.Ordinal);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static CBool OnSave(sbyte* fileName, void* data, int dataSize)
    {
        try
        {
            var path = Marshal.PtrToStringUTF8((IntPtr)fileName) ?? "";
            if (!_allowed)
            {
                _lastRefused = path;
                Log.Debug($"Raylib's own copy {path} was not written.");
                return false;
            }
            if (dataSize < 0) return false;
            using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
            file.Write(new ReadOnlySpan<byte>(data, dataSize));
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Raylib could not write a file: {e.Message}");
            return false;
        }
    }
}
