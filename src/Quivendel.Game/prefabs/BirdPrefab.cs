using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// A blue bird with a yellow beak that flaps as it flies its path, facing its flight (+z is its nose).
/// Child 0, the body, carries the arrow's reaction and the target tag; the wings stop when it is struck.
/// </summary>
internal static class BirdPrefab
{
    public const string Name = "Bird";
    public const string BodyName = "BirdBody";
    public const string FlapState = "Flap";
    public const float FlapSeconds = 0.4f;

    public static GameObject Build(Vector3 position, string? path = null, float speed = 0f, float rotFraction = 5f)
    {
        var bird = new GameObject(Name);
        bird.transform.position = position;
        var blue = Color.FromHex("#2D6FD6");
        var body = ModelParts.Shape(BodyName, bird.transform, Primitives.Sphere, blue, Vector3.Zero, new Vector3(0.4f, 0.36f, 0.7f));
        body.tag = LevelOutcome.TargetTag;
        body.AddComponent(new MeshCollider { sharedMesh = HitShape });
        body.AddComponent(new _BirdArrowHitScript { bloodPart = EffectPrefabs.Blood });

        var b = bird.transform;
        ModelParts.Shape("Breast", b, Primitives.Sphere, Color.FromHex("#F2E6C8"), new Vector3(0f, -0.06f, 0.12f), new Vector3(0.3f, 0.24f, 0.4f));
        ModelParts.Shape("Head", b, Primitives.Sphere, blue, new Vector3(0f, 0.14f, 0.38f), new Vector3(0.26f, 0.26f, 0.26f));
        ModelParts.Shape("Beak", b, Primitives.Cone, Color.FromHex("#F5B800"), new Vector3(0f, 0.12f, 0.56f), new Vector3(0.09f, 0.16f, 0.09f), new Vector3(90f, 0f, 0f));
        foreach (var side in new[] { -1f, 1f })
            ModelParts.Shape("Eye", b, Primitives.Sphere, Color.black, new Vector3(side * 0.11f, 0.19f, 0.45f), new Vector3(0.05f, 0.05f, 0.05f));
        ModelParts.Shape("Tail", b, Primitives.Box, Color.FromHex("#1E4E9E"), new Vector3(0f, 0.03f, -0.42f), new Vector3(0.26f, 0.03f, 0.28f), new Vector3(-12f, 0f, 0f));
        foreach (var side in new[] { -1f, 1f })
        {
            var wing = ModelParts.Empty(side < 0 ? "WingL" : "WingR", b, new Vector3(side * 0.14f, 0.08f, 0.02f));
            ModelParts.Shape("Feathers", wing.transform, Primitives.Box, Color.FromHex("#1E4E9E"), new Vector3(side * 0.32f, 0f, 0f), new Vector3(0.62f, 0.03f, 0.34f));
        }

        bird.AddComponent(new Animator { controller = Controller() });
        bird.AddComponent(new _BirdMovement { flyingSpeed = speed, rotFraction = rotFraction });
        if (path != null) bird.AddComponent(new MoverPath { pathName = path });
        return bird;
    }

    /// <summary>
    /// The body's collider: an icosahedron a unit across, twenty faces instead of the drawn sphere's hundreds.
    /// Its faces close around a convex solid, so the physics holds it as one shape however the bird flies.
    /// </summary>
    private static Mesh HitShape => Primitives.Icosahedron;

    private static AnimatorController Controller() => new AnimatorController("Bird").AddState(FlapState, FlapSeconds, true, PoseFlap);

    /// <summary>Both wings beat up and down together.</summary>
    private static void PoseFlap(GameObject bird, float t)
    {
        float angle = 35f * MathF.Sin(t * MathF.Tau);
        var left = bird.transform.Find("WingL");
        var right = bird.transform.Find("WingR");
        if (left != null) left.localEulerAngles = new Vector3(0f, 0f, -angle);
        if (right != null) right.localEulerAngles = new Vector3(0f, 0f, angle);
    }
}
