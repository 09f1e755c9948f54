namespace Quivendel.Platform;

/// <summary>Draws a mesh at its object's placement in one colour; an alpha below 1 draws it see-through, after the solid shapes.</summary>
public sealed class MeshRenderer : Component, IAlphaTarget
{
    public Mesh? mesh;
    public Color color = Color.white;
    /// <summary>The surface painted on the mesh, by name (see <see cref="SurfaceMaterials"/>); null for plain colour.</summary>
    public string? material;

    public MeshRenderer() { }

    /// <summary>The colour's alpha, so an alpha tween fades the mesh.</summary>
    float IAlphaTarget.alpha
    {
        get => color.a;
        set => color = color.WithAlpha(Mathf.Clamp01(value));
    }

    public MeshRenderer(Mesh mesh, Color color)
    {
        this.mesh = mesh;
        this.color = color;
    }
}
