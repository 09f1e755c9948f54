namespace Quivendel.Platform;

/// <summary>Draws a mesh at its object's placement in one colour; an alpha below 1 draws it see-through, after the solid shapes.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? mesh;
    public Color color = Color.white;

    public MeshRenderer() { }

    public MeshRenderer(Mesh mesh, Color color)
    {
        this.mesh = mesh;
        this.color = color;
    }
}
