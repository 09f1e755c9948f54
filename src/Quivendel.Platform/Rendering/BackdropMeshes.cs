using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// The land round the horizon, built once: a ring of rolling hills facing inwards, and a tree line of
/// cone-topped trees in clumps on a wide ring. Both are centred on the origin; the renderer places them.
/// </summary>
public static class BackdropMeshes
{
    private const int HillSegments = 120;

    /// <summary>Height of the hills above the ground at an angle round the ring (radians); always between 4 and 26 metres.</summary>
    public static float HillHeight(float angle) =>
        15f + 6f * MathF.Sin(3f * angle + 1f) + 3.5f * MathF.Sin(7f * angle) + 1.5f * MathF.Sin(13f * angle + 2f);

    /// <summary>A band of hills at a radius, from a little under the ground up to <see cref="HillHeight"/>, its front facing the centre.</summary>
    public static Mesh Hills(float radius)
    {
        var b = new MeshBuilder();
        int first = -1;
        for (int i = 0; i <= HillSegments; i++)
        {
            float angle = MathF.Tau * i / HillSegments;
            var inward = -new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            // Tilted up, so the slopes catch the sun from above as well as from the front.
            var n = Vector3.Normalize(inward + Vector3.UnitY * 0.8f);
            var foot = -inward * radius + new Vector3(0f, -4f, 0f);
            var crest = -inward * (radius + 20f) + new Vector3(0f, HillHeight(angle), 0f);
            int a = b.Add(foot, n), c = b.Add(crest, n);
            if (first >= 0) b.Quad(first, first + 1, c, a);
            first = a;
        }
        return b.Build("Hills");
    }

    /// <summary>Sides of a distant tree: seen through haze a hundred metres off, seven facets read as round.</summary>
    private const int TreeSides = 7;

    /// <summary>
    /// Trees in clumps round a ring between two radii, the same every time for the same seed. Each is a
    /// low cone with no base (nobody sees under a tree), so the whole line costs little to draw.
    /// </summary>
    public static Mesh TreeLine(float inner, float outer, int trees, int seed)
    {
        var b = new MeshBuilder();
        for (int t = 0; t < trees; t++)
        {
            // Clumps: trees gather round a few angles, with gaps between, so the line is not a fence.
            float clump = MathF.Floor(SurfaceNoise.Hash(t / 6, 0, seed) * 24f) / 24f;
            float angle = (clump + (SurfaceNoise.Hash(t, 1, seed) - 0.5f) * 0.05f) * MathF.Tau;
            float radius = inner + (outer - inner) * SurfaceNoise.Hash(t, 2, seed);
            float height = 9f + 8f * SurfaceNoise.Hash(t, 3, seed);
            float width = height * (0.32f + 0.1f * SurfaceNoise.Hash(t, 4, seed));
            var foot = new Vector3(MathF.Cos(angle) * radius, -0.5f, MathF.Sin(angle) * radius);
            int tip = b.Add(foot + new Vector3(0f, height, 0f), Vector3.UnitY);
            int first = -1;
            for (int s = 0; s <= TreeSides; s++)
            {
                float a = MathF.Tau * s / TreeSides + t;
                var outward = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                // The side's normal leans up by the slope of the cone.
                int v = b.Add(foot + outward * (width * 0.5f), outward * height + Vector3.UnitY * (width * 0.5f));
                if (first >= 0) b.Triangle(tip, first, v);
                first = v;
            }
        }
        return b.Build("TreeLine");
    }
}
