using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The effects the level objects leave behind: dust, the crack decal, blood, the kite's spinning smoke,
/// skull pieces, the lamp's light burst and the fruit burst. Every one that sprays particles removes
/// itself once they have died out; the crack decal goes with the target it is stuck on.
/// </summary>
internal static class EffectPrefabs
{
    public static Prefab Dust => ShotKit.DustPrefab;
    public static readonly Prefab Crack = new("CrackPatch", BuildCrack);
    public static readonly Prefab Blood = new("BloodSpray", () => Burst("BloodSpray", new Color(0.75f, 0.05f, 0.05f, 0.95f), 28, 2.2f, 0.09f, 0.7f, 1f, 70f));
    public static readonly Prefab Smoke = new("KiteSmoke", BuildSmoke);
    public static readonly Prefab SkullPieces = new("SkullPieces", BuildSkullPieces);
    public static readonly Prefab LightBurst = new("LightBurst", () => Burst("LightBurst", new Color(1f, 0.95f, 0.45f, 1f), 40, 3.5f, 0.12f, 0.6f, 0f, 180f));
    public static readonly Prefab FruitBurst = new("FruitBurst", () => Burst("FruitBurst", new Color(1f, 0.55f, 0.1f, 1f), 36, 3f, 0.1f, 0.8f, 1f, 80f));

    /// <summary>A short spray of particles that removes itself when the last has died.</summary>
    public static GameObject Burst(string name, Color color, int count, float speed, float size, float lifetime, float gravity, float angle)
    {
        var go = new GameObject(name);
        go.AddComponent(Spray(color, count, speed, size, lifetime, gravity, angle, playOnAwake: true));
        go.AddComponent(new ParticleAutoDeleteScript());
        return go;
    }

    /// <summary>The particle settings every burst here shares: one burst, no further emission, fading out.</summary>
    public static ParticleSystem Spray(Color color, int count, float speed, float size, float lifetime, float gravity, float angle, bool playOnAwake) => new()
    {
        duration = 0.2f,
        loop = false,
        startLifetime = lifetime,
        startSpeed = speed,
        startSize = size,
        startColor = color,
        endColor = new Color(color.r, color.g, color.b, 0f),
        burstCount = count,
        emissionRate = 0f,
        gravityModifier = gravity,
        shapeAngle = angle,
        playOnAwake = playOnAwake,
    };

    /// <summary>Dark cracks running out from the point of impact, on a face looking along local -x.</summary>
    private static GameObject BuildCrack()
    {
        var go = new GameObject("CrackPatch");
        var dark = new Color(0.18f, 0.12f, 0.06f);
        for (int i = 0; i < 6; i++)
        {
            float angle = i * 60f + (i % 2) * 17f;
            float length = i % 2 == 0 ? 1.6f : 1.1f;
            var crack = ModelParts.Empty("Crack" + i, go.transform, Vector3.Zero, new Vector3(0f, 0f, angle));
            ModelParts.Shape("Line", crack.transform, Primitives.Box, dark, new Vector3(0f, 0f, length / 2f), new Vector3(0.12f, 0.06f, length));
        }
        return go;
    }

    /// <summary>Grey smoke spinning down where the kite was; its rotation tween is set by the kite as it falls.</summary>
    private static GameObject BuildSmoke()
    {
        var go = new GameObject("KiteSmoke");
        var smoke = Spray(new Color(0.45f, 0.45f, 0.47f, 0.8f), 30, 1.2f, 0.25f, 1.6f, -0.1f, 50f, playOnAwake: true);
        smoke.emissionRate = 20f;
        smoke.duration = 1f;
        go.AddComponent(smoke);
        go.AddComponent(new TweenRotation { duration = 1f });
        go.AddComponent(new ParticleAutoDeleteScript());
        return go;
    }

    /// <summary>Bone dust and a few pieces that tumble down; a piece that lands on the fruit scenes' ground mesh is gone at once.</summary>
    private static GameObject BuildSkullPieces()
    {
        var bone = new Color(0.93f, 0.9f, 0.8f);
        var go = Burst("SkullPieces", new Color(0.93f, 0.9f, 0.8f, 0.9f), 24, 2f, 0.08f, 2f, 0.6f, 90f);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            var piece = ModelParts.Shape("Piece" + i, go.transform, Primitives.Box, bone,
                new Vector3(MathF.Cos(a) * 0.15f, 0f, MathF.Sin(a) * 0.15f), new Vector3(0.14f, 0.1f, 0.12f), new Vector3(i * 25f, i * 40f, 0f));
            piece.AddComponent(new BoxCollider());
            var body = piece.AddComponent(new Rigidbody { mass = 0.1f });
            body.velocity = new Vector3(MathF.Cos(a) * 1.5f, 2f, MathF.Sin(a) * 1.5f);
            piece.AddComponent(new _FallingPartScript());
        }
        return go;
    }
}
