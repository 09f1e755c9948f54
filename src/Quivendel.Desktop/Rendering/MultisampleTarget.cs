using Quivendel.Platform;
using Raylib_cs;

namespace Quivendel.Desktop;

/// <summary>
/// Smooth edges at high quality: the 3D picture is drawn into an offscreen framebuffer with 4 samples a
/// pixel, then resolved into the window, where the UI is painted on top. The window itself has a single
/// sample, so low quality pays nothing for it. Where the system cannot make
/// one (no multisampled renderbuffers, an incomplete framebuffer), it says so once and the picture is
/// drawn straight to the window, with plain edges.
/// </summary>
internal sealed unsafe class MultisampleTarget : IDisposable
{
    public const int Samples = 4;
    private const int GlFramebuffer = 0x8D40, GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlRenderbuffer = 0x8D41;
    private const int GlRenderbufferSamples = 0x8CAB;
    private const int GlRgba8 = 0x8058, GlDepth24 = 0x81A6, GlColorBufferBit = 0x4000, GlNearest = 0x2600;

    private readonly delegate* unmanaged<int, uint*, void> _genRenderbuffers;
    private readonly delegate* unmanaged<int, uint*, void> _deleteRenderbuffers;
    private readonly delegate* unmanaged<int, uint, void> _bindRenderbuffer;
    private readonly delegate* unmanaged<int, int, int*, void> _renderbufferParameter;
    private readonly delegate* unmanaged<int, int, int, int, int, void> _storageMultisample;
    private readonly delegate* unmanaged<int, uint, void> _bindFramebuffer;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> _blit;
    private uint _fbo, _colour, _depth;
    private int _width, _height;
    private bool _failed;

    public MultisampleTarget()
    {
        _genRenderbuffers = (delegate* unmanaged<int, uint*, void>)GlLibrary.Find("glGenRenderbuffers");
        _deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)GlLibrary.Find("glDeleteRenderbuffers");
        _renderbufferParameter = (delegate* unmanaged<int, int, int*, void>)GlLibrary.Find("glGetRenderbufferParameteriv");
        _bindRenderbuffer = (delegate* unmanaged<int, uint, void>)GlLibrary.Find("glBindRenderbuffer");
        _storageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)GlLibrary.Find("glRenderbufferStorageMultisample");
        _bindFramebuffer = (delegate* unmanaged<int, uint, void>)GlLibrary.Find("glBindFramebuffer");
        _blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)GlLibrary.Find("glBlitFramebuffer");
        if (Rlgl.GetVersion() == GlVersion.OpenGlEs20 || _genRenderbuffers == null || _deleteRenderbuffers == null || _bindRenderbuffer == null ||
            _storageMultisample == null || _bindFramebuffer == null || _blit == null)
            Fail("this OpenGL has no multisampled framebuffers");
    }

    /// <summary>True while the 3D picture goes to the offscreen samples (between Begin and Resolve).</summary>
    public bool Active { get; private set; }

    /// <summary>Sends what is drawn next to the multisampled picture, made (again) at the window's size; false when there is none.</summary>
    public bool Begin(int width, int height)
    {
        if (_failed || width <= 0 || height <= 0) return false;
        if ((width != _width || height != _height) && !Make(width, height)) return false;
        Rlgl.DrawRenderBatchActive();
        _bindFramebuffer(GlFramebuffer, _fbo);
        Active = true;
        return true;
    }

    /// <summary>Resolves the samples into the window's picture and draws to the window again.</summary>
    public void Resolve()
    {
        if (!Active) return;
        Active = false;
        Rlgl.DrawRenderBatchActive();
        _bindFramebuffer(GlReadFramebuffer, _fbo);
        _bindFramebuffer(GlDrawFramebuffer, 0);
        _blit(0, 0, _width, _height, 0, 0, _width, _height, GlColorBufferBit, GlNearest);
        _bindFramebuffer(GlFramebuffer, 0);
    }

    private bool Make(int width, int height)
    {
        Release();
        _fbo = Rlgl.LoadFramebuffer();
        if (_fbo == 0) return Fail("no framebuffer could be made");
        uint buffer;
        _genRenderbuffers(1, &buffer);
        _colour = buffer;
        _genRenderbuffers(1, &buffer);
        _depth = buffer;
        _bindRenderbuffer(GlRenderbuffer, _colour);
        _storageMultisample(GlRenderbuffer, Samples, GlRgba8, width, height);
        // The driver may give more samples than asked (Mesa's software OpenGL has 4 or none).
        int given = Samples;
        if (_renderbufferParameter != null) _renderbufferParameter(GlRenderbuffer, GlRenderbufferSamples, &given);
        _bindRenderbuffer(GlRenderbuffer, _depth);
        _storageMultisample(GlRenderbuffer, Samples, GlDepth24, width, height);
        _bindRenderbuffer(GlRenderbuffer, 0);
        Rlgl.FramebufferAttach(_fbo, _colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Renderbuffer, 0);
        Rlgl.FramebufferAttach(_fbo, _depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        bool complete = Rlgl.FramebufferComplete(_fbo);
        _bindFramebuffer(GlFramebuffer, 0);
        if (!complete) return Fail("the multisampled framebuffer is incomplete here");
        if (_width == 0) Log.Info(given == Samples ? $"Multisampling: {Samples}x, offscreen." : $"Multisampling: {Samples}x asked, {given}x given, offscreen.");
        (_width, _height) = (width, height);
        return true;
    }

    private bool Fail(string why)
    {
        Release();
        _failed = true;
        Log.Warning($"Multisampling is off: {why}; edges are drawn without it.");
        return false;
    }

    private void Release()
    {
        // rlgl deletes a framebuffer's depth attachment with it but not its colour one, so both buffers go here.
        if (_fbo != 0) Rlgl.UnloadFramebuffer(_fbo);
        _fbo = 0;
        if (_deleteRenderbuffers == null) return;
        uint colour = _colour, depth = _depth;
        if (colour != 0) _deleteRenderbuffers(1, &colour);
        if (depth != 0) _deleteRenderbuffers(1, &depth);
        _colour = _depth = 0;
    }

    public void Dispose() => Release();
}
