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

    /// <summary>Trees in clumps round a ring between two radii, the same every time for the same seed.</summary>
    public static Mesh TreeLine(float inner, float outer, int trees, int seed)
    {
        var cone = Primitives.Cone;
        var b = new MeshBuilder();
        for (int t = 0; t < trees; t++)
        {
            // Clumps: trees gather round a few angles, with gaps between, so the line is not a fence.
            float clump = MathF.Floor(SurfaceNoise.Hash(t / 6, 0, seed) * 24f) / 24f;
            float angle = (clump + (SurfaceNoise.Hash(t, 1, seed) - 0.5f) * 0.05f) * MathF.Tau;
            float radius = inner + (outer - inner) * SurfaceNoise.Hash(t, 2, seed);
            float height = 9f + 8f * SurfaceNoise.Hash(t, 3, seed);
            float width = height * (0.32f + 0.1f * SurfaceNoise.Hash(t, 4, seed));
            var scale = new Vector3(width, height, width);
            var at = new Vector3(MathF.Cos(angle) * radius, height * 0.5f - 0.5f, MathF.Sin(angle) * radius);
            var map = new int[cone.vertexCount];
            for (int i = 0; i < cone.vertexCount; i++)
                map[i] = b.Add(cone.vertices[i] * scale + at, cone.normals[i] / scale);
            var tri = cone.triangles;
            for (int i = 0; i < tri.Length; i += 3) b.Triangle(map[tri[i]], map[tri[i + 1]], map[tri[i + 2]]);
        }
        return b.Build("TreeLine");
    }
}
