using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The fruits: a striped watermelon of ten parts that fly apart (the whole melon is child 10, the juice
/// child 11), an orange that simply bursts, and an apple carried under a balloon along a path. Each
/// stands where it is put (its centre); the first two sit on a thin stake.
/// </summary>
internal static class FruitPrefab
{
    public const string MelonName = "Watermelon";
    public const string OrangeName = "Orange";
    public const string AppleName = "Apple";
    public const string BalloonName = "FruitBalloon";
    public const int PartCount = 10;
    public const float MelonRadius = 0.42f;
    public const float OrangeRadius = 0.25f;
    public const float AppleRadius = 0.2f;
    public const float PartMass = 0.5f;

    private static readonly Color Flesh = Color.FromHex("#E8413A");
    private static readonly Color Rind = Color.FromHex("#2E8B3A");
    private static readonly Color DarkRind = Color.FromHex("#1D5E27");
    private static readonly Color Leaf = Color.FromHex("#3E9B35");
    private static readonly Color Stem = Color.FromHex("#5A3A1A");

    public static readonly Prefab Juice = new("Juice", () => JuiceSpray(new GameObject("Juice")));

    public static GameObject BuildMelon(Vector3 centre)
    {
        Stake(centre, MelonRadius);
        var melon = new GameObject(MelonName) { tag = LevelOutcome.TargetTag };
        melon.transform.position = centre;
        var fruit = new FruitBlastScript { fruitblast = EffectPrefabs.FruitBurst };
        var bodies = new Rigidbody[PartCount];
        var colliders = new Collider[PartCount];
        for (int i = 0; i < PartCount; i++)
        {
            float a = MathF.Tau * (i % 5) / 5f + (i < 5 ? 0f : MathF.PI / 5f);
            var at = new Vector3(MathF.Cos(a) * 0.2f, i < 5 ? 0.11f : -0.11f, MathF.Sin(a) * 0.2f);
            var part = ModelParts.Shape("Part" + i, melon.transform, Primitives.Box, i % 2 == 0 ? Flesh : Rind, at, new Vector3(0.17f, 0.17f, 0.17f),
                new Vector3(0f, -a * 57.29578f, 0f));
            // Drag lets a part settle where it lands instead of sliding on across the grass.
            bodies[i] = part.AddComponent(new Rigidbody { useGravity = false, mass = PartMass, drag = 1.5f, angularDrag = 1.5f });
            colliders[i] = part.AddComponent(new BoxCollider { isTrigger = true });
            part.AddComponent(new _FruitPartScript());
        }
        (fruit.rb0, fruit.rb1, fruit.rb2, fruit.rb3, fruit.rb4, fruit.rb5, fruit.rb6, fruit.rb7, fruit.rb8, fruit.rb9) =
            (bodies[0], bodies[1], bodies[2], bodies[3], bodies[4], bodies[5], bodies[6], bodies[7], bodies[8], bodies[9]);
        (fruit.col0, fruit.col1, fruit.col2, fruit.col3, fruit.col4, fruit.col5, fruit.col6, fruit.col7, fruit.col8, fruit.col9) =
            (colliders[0], colliders[1], colliders[2], colliders[3], colliders[4], colliders[5], colliders[6], colliders[7], colliders[8], colliders[9]);

        var whole = ModelParts.Empty("WholeFruit", melon.transform, Vector3.Zero);
        ModelParts.Shape("Rind", whole.transform, Primitives.Sphere, Rind, Vector3.Zero, new Vector3(0.84f, 0.8f, 0.84f));
        for (int s = 0; s < 4; s++)
            ModelParts.Shape("Stripe" + s, whole.transform, Primitives.Sphere, DarkRind, Vector3.Zero, new Vector3(0.86f, 0.82f, 0.16f), new Vector3(0f, s * 45f, 0f));
        JuiceSpray(ModelParts.Empty("Juice", melon.transform, Vector3.Zero));

        melon.AddComponent(new SphereCollider { radius = MelonRadius });
        melon.AddComponent(fruit);
        melon.AddComponent(new Animator { controller = new AnimatorController("MelonIdle").AddState("Turn", 6f, true, PoseTurn) });
        return melon;
    }

    public static GameObject BuildOrange(Vector3 centre)
    {
        Stake(centre, OrangeRadius);
        var orange = WholeFruit(OrangeName, null, centre, OrangeRadius, Color.FromHex("#F28C1A"));
        return orange;
    }

    /// <summary>An apple hanging under a red balloon that floats along a path without turning; the apple's burst stops the balloon.</summary>
    public static GameObject BuildCarried(Vector3 position, string? path = null, float speed = 0f)
    {
        var balloon = new GameObject(BalloonName) { tag = _BirdMovement.MovingFruitTag };
        balloon.transform.position = position;
        ModelParts.Shape("Balloon", balloon.transform, Primitives.Sphere, Color.FromHex("#D92B4A"), new Vector3(0f, 1.05f, 0f), new Vector3(0.6f, 0.72f, 0.6f));
        ModelParts.Shape("Knot", balloon.transform, Primitives.Cone, Color.FromHex("#A01E36"), new Vector3(0f, 0.66f, 0f), new Vector3(0.1f, 0.1f, 0.1f));
        ModelParts.Segment("String", balloon.transform, new Vector3(0f, 0.62f, 0f), new Vector3(0f, AppleRadius, 0f), 0.015f, Color.FromHex("#EDEDED"));
        WholeFruit(AppleName, balloon.transform, position, AppleRadius, Color.FromHex("#C8322B"));
        balloon.AddComponent(new _BirdMovement { flyingSpeed = speed });
        if (path != null) balloon.AddComponent(new MoverPath { pathName = path });
        return balloon;
    }

    /// <summary>A round fruit with a stem and a leaf that a live arrow bursts at once.</summary>
    private static GameObject WholeFruit(string name, Transform? parent, Vector3 centre, float radius, Color skin)
    {
        var fruit = new GameObject(name) { tag = LevelOutcome.TargetTag };
        if (parent != null) fruit.transform.SetParent(parent, false);
        fruit.transform.position = centre;
        ModelParts.Shape("Skin", fruit.transform, Primitives.Sphere, skin, Vector3.Zero, new Vector3(2f * radius, 1.9f * radius, 2f * radius));
        ModelParts.Shape("Stem", fruit.transform, Primitives.Box, Stem, new Vector3(0f, radius, 0f), new Vector3(0.03f, 0.12f, 0.03f));
        ModelParts.Shape("Leaf", fruit.transform, Primitives.Sphere, Leaf, new Vector3(0f, radius + 0.04f, 0.08f), new Vector3(0.05f, 0.03f, 0.16f), new Vector3(-20f, 0f, 0f));
        fruit.AddComponent(new SphereCollider { radius = radius });
        fruit.AddComponent(new _FruitBlastScript { fruitblast = EffectPrefabs.FruitBurst });
        return fruit;
    }

    /// <summary>The stake a fruit sits on: from the ground to the fruit's underside. Not part of the fruit, so it stays.</summary>
    private static void Stake(Vector3 centre, float radius)
    {
        float top = centre.Y - radius * 0.9f;
        // A fruit on the ground needs none.
        if (top < 0.2f) return;
        var stake = new GameObject("FruitStake");
        stake.transform.position = new Vector3(centre.X, 0f, centre.Z);
        ModelParts.Shape("Stake", stake.transform, Primitives.Box, Stem, new Vector3(0f, top / 2f, 0f), new Vector3(0.05f, top, 0.05f));
    }

    private static GameObject JuiceSpray(GameObject go)
    {
        go.AddComponent(EffectPrefabs.Spray(new Color(0.95f, 0.25f, 0.3f, 0.9f), 40, 2.5f, 0.07f, 0.9f, 1f, 180f, playOnAwake: false));
        return go;
    }

    /// <summary>The whole melon (child 10) turns slowly until it bursts.</summary>
    private static void PoseTurn(GameObject melon, float t)
    {
        if (melon.transform.childCount > FruitBlastScript.WholeFruitChild)
            melon.transform.GetChild(FruitBlastScript.WholeFruitChild).localEulerAngles = new Vector3(0f, 360f * t, 0f);
    }
}
