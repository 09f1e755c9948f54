using System.Runtime.InteropServices;

namespace Quivendel.Desktop;

/// <summary>
/// The system's OpenGL library, for the few calls rlgl does not wrap (a depth-only clear, multisampling
/// on and off, depth-compare filtering). A call that cannot be found is a null pointer; callers fall back.
/// </summary>
internal static class GlLibrary
{
    private static IntPtr _handle;
    private static bool _looked;

    public static string Name => OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";

    /// <summary>Waits until OpenGL has finished everything sent so far, so a clock around a frame counts the drawing too.</summary>
    public static unsafe void Finish()
    {
        var finish = (delegate* unmanaged<void>)Find("glFinish");
        if (finish != null) finish();
    }

    /// <summary>What OpenGL says draws it (GL_RENDERER), or empty where it cannot be asked.</summary>
    public static unsafe string RendererName()
    {
        const int GlRenderer = 0x1F01;
        var getString = (delegate* unmanaged<int, byte*>)Find("glGetString");
        if (getString == null) return "";
        return Marshal.PtrToStringAnsi((IntPtr)getString(GlRenderer)) ?? "";
    }

    /// <summary>The address of an OpenGL 1.x entry point exported by the library, or zero.</summary>
    public static IntPtr Find(string function)
    {
        if (!_looked)
        {
            _looked = true;
            if (!NativeLibrary.TryLoad(Name, out _handle)) _handle = IntPtr.Zero;
        }
        return _handle != IntPtr.Zero && NativeLibrary.TryGetExport(_handle, function, out var address) ? address : IntPtr.Zero;
    }
}
