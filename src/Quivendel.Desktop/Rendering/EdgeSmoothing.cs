namespace Quivendel.Desktop;

/// <summary>How high quality smooths the edges of the 3D picture.</summary>
public enum EdgeSmoothing
{
    /// <summary>Plain edges.</summary>
    Off,
    /// <summary>4 samples a pixel, resolved: the cleanest, and cheap on a graphics card.</summary>
    Multisampling,
    /// <summary>An edge-finding filter over a single-sample picture: nearly as clean, far cheaper where OpenGL is software.</summary>
    Filter,
}
