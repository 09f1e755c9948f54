namespace Quivendel.Platform;

/// <summary>Something whose opacity an alpha tween can drive (widgets; anything else that wants fading).</summary>
public interface IAlphaTarget
{
    float alpha { get; set; }
}
