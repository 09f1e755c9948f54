using Quivendel.Platform;

namespace Quivendel.Desktop;

/// <summary>
/// Multisampled edges of the window's picture. The window asks for 4x samples when it opens; what the
/// system granted is read back here, and low quality switches sampling off without reopening the window.
/// </summary>
internal static unsafe class Multisample
{
    private const int GlMultisample = 0x809D, GlSamples = 0x80A9;

    /// <summary>Samples per pixel the window's framebuffer has (0 when it has none, or the call is missing).</summary>
    public static int Samples()
    {
        var getIntegerv = (delegate* unmanaged<int, int*, void>)GlLibrary.Find("glGetIntegerv");
        if (getIntegerv == null) return 0;
        int samples = 0;
        getIntegerv(GlSamples, &samples);
        return samples;
    }

    public static void Enable(bool on)
    {
        var call = (delegate* unmanaged<int, void>)GlLibrary.Find(on ? "glEnable" : "glDisable");
        if (call != null) call(GlMultisample);
    }

    /// <summary>Logs what the window got, once after it opens.</summary>
    public static void Report(bool asked)
    {
        if (!asked) return;
        int samples = Samples();
        if (samples > 1) Log.Info($"Multisampling: {samples}x.");
        else Log.Warning("Multisampling is not available on this display; edges are drawn without it.");
    }
}
