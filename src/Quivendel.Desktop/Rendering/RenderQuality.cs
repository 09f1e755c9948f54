namespace Quivendel.Desktop;

/// <summary>How much the renderer draws: low leaves out the sun's shadows and multisampling.</summary>
public enum RenderQuality
{
    Low,
    High,
}
