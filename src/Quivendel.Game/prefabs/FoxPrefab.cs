using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Foxes that must be spared: one hanging from a gallows beam, one standing by its fruits (or alone).
/// A fox is a root with an animation controller whose "FallTrigger" plays the fall, and child 0, the
/// body, which carries the collider and the reaction; the arrow and the blood go under the body.
/// </summary>
internal static class FoxPrefab
{
    public const string HangingName = "HangingFox";
    public const string StandingName = "StandingFox";
    public const string FruitGuardName = "FruitFox";
    public const string DanglingName = "DanglingFox";
    /// <summary>A fox's body is named after the fox, so a script can tell them apart: "HangingFoxBody", ...</summary>
    public const string BodySuffix = "Body";
    public const string IdleState = "Idle";
    public const string FallState = "Fall";
    public const float FallSeconds = 0.7f;
    /// <summary>The red "do not" sign behind a fox that must be spared.</summary>
    public const string SpareMarkerName = "SpareMarker";

    private static readonly Color Fur = Color.FromHex("#E0701E");
    private static readonly Color Cream = Color.FromHex("#F4EEDF");
    private static readonly Color Dark = Color.FromHex("#2A1A10");
    private static readonly Color Wood = Color.FromHex("#6B4A2B");

    /// <summary>Where the body's centre stands above the fox's origin (its feet).</summary>
    private const float BodyHeight = 0.62f;
    /// <summary>The body's centre when it lies on the ground after the fall.</summary>
    private const float LyingHeight = 0.25f;

    /// <summary>A fox hanging under a beam at the given height; struck, it drops, fails the level and is gone a second later.</summary>
    public static GameObject BuildHanging(Vector3 groundPosition, float beamHeight = 4.2f)
    {
        var gallows = new GameObject("FoxGallows");
        gallows.transform.position = groundPosition;
        ModelParts.Shape("Post", gallows.transform, Primitives.Box, Wood, new Vector3(0f, beamHeight / 2f, 1.1f), new Vector3(0.16f, beamHeight, 0.16f));
        ModelParts.Shape("Beam", gallows.transform, Primitives.Box, Wood, new Vector3(0f, beamHeight, 0.45f), new Vector3(0.14f, 0.14f, 1.5f));
        float foxFeet = beamHeight - 1.6f;
        ModelParts.Segment("Rope", gallows.transform, new Vector3(0f, beamHeight, 0f), new Vector3(0f, foxFeet + BodyHeight + 0.2f, 0f), 0.03f, Color.FromHex("#C9B48A"));

        var fox = BuildFox(HangingName, gallows.transform, new Vector3(0f, foxFeet, 0f));
        // The rope under the beam is too short for the sign: it stands on the beam instead.
        AddSpareMarker(fox, beamHeight - foxFeet + SpareMarkerSize * 0.55f);
        var body = fox.transform.GetChild(0).gameObject;
        body.AddComponent(new _HangingFoxFallDown { bloodSpray = EffectPrefabs.Blood });
        return fox;
    }

    /// <summary>
    /// A fox dangling on a long rope lowered from above the view, its feet at the position. The rope is the
    /// fox's own child, so the rounds of a rescue level can raise and lower the fox and the rope goes with it.
    /// Struck, it drops, fails the level and is gone a second later, as the fox under the gallows does.
    /// </summary>
    public static GameObject BuildDangling(Vector3 feet, float ropeLength = 12f)
    {
        var fox = BuildFox(DanglingName, null, feet);
        AddSpareMarker(fox, SpareMarkerHeight);
        ModelParts.Segment("Rope", fox.transform, new Vector3(0f, BodyHeight + 0.2f, 0f), new Vector3(0f, BodyHeight + 0.2f + ropeLength, 0f), 0.03f, Color.FromHex("#C9B48A"));
        ModelParts.Shape("Harness", fox.transform, Primitives.Box, Wood, new Vector3(0f, BodyHeight + 0.22f, 0f), new Vector3(0.5f, 0.05f, 0.12f));
        var body = fox.transform.GetChild(0).gameObject;
        body.AddComponent(new _HangingFoxFallDown { bloodSpray = EffectPrefabs.Blood });
        return fox;
    }

    /// <summary>A fox standing on the ground; its fruits, if any, vanish and fail the level when it is struck.</summary>
    public static GameObject BuildStanding(Vector3 groundPosition, IReadOnlyCollection<GameObject>? fruits = null)
    {
        var fox = BuildFox(fruits is { Count: > 0 } ? FruitGuardName : StandingName, null, groundPosition);
        var body = fox.transform.GetChild(0).gameObject;
        var reaction = body.AddComponent(new FoxFallDown { bloodSpray = EffectPrefabs.Blood });
        if (fruits != null) reaction.fruitList.AddRange(fruits);
        return fox;
    }

    /// <summary>The fox itself, side on to the bow, its feet at the origin: the root and its body (child 0).</summary>
    private static GameObject BuildFox(string name, Transform? parent, Vector3 localFeet)
    {
        var fox = ModelParts.Empty(name, parent, localFeet);
        var body = ModelParts.Empty(name + BodySuffix, fox.transform, new Vector3(0f, BodyHeight, 0f));
        var b = body.transform;
        ModelParts.Shape("Torso", b, Primitives.Sphere, Fur, Vector3.Zero, new Vector3(0.42f, 0.42f, 0.95f));
        ModelParts.Shape("Belly", b, Primitives.Sphere, Cream, new Vector3(-0.06f, -0.08f, -0.05f), new Vector3(0.32f, 0.28f, 0.7f));
        ModelParts.Shape("Head", b, Primitives.Sphere, Fur, new Vector3(0f, 0.2f, -0.55f), new Vector3(0.34f, 0.32f, 0.34f));
        ModelParts.Shape("Cheek", b, Primitives.Sphere, Cream, new Vector3(-0.05f, 0.14f, -0.62f), new Vector3(0.26f, 0.2f, 0.26f));
        ModelParts.Shape("Snout", b, Primitives.Cone, Fur, new Vector3(0f, 0.16f, -0.78f), new Vector3(0.16f, 0.26f, 0.16f), new Vector3(-90f, 0f, 0f));
        ModelParts.Shape("Nose", b, Primitives.Sphere, Dark, new Vector3(0f, 0.16f, -0.91f), new Vector3(0.06f, 0.06f, 0.06f));
        foreach (var side in new[] { -1f, 1f })
        {
            ModelParts.Shape("Ear", b, Primitives.Cone, Fur, new Vector3(side * 0.09f, 0.42f, -0.52f), new Vector3(0.12f, 0.2f, 0.08f));
            ModelParts.Shape("Eye", b, Primitives.Sphere, Dark, new Vector3(side * 0.13f, 0.26f, -0.68f), new Vector3(0.05f, 0.05f, 0.05f));
            foreach (var end in new[] { -0.3f, 0.3f })
                ModelParts.Shape("Leg", b, Primitives.Box, Dark, new Vector3(side * 0.11f, -0.36f, end), new Vector3(0.08f, 0.36f, 0.08f));
        }
        ModelParts.Shape("Tail", b, Primitives.Sphere, Fur, new Vector3(0f, 0.08f, 0.68f), new Vector3(0.2f, 0.22f, 0.55f), new Vector3(-25f, 0f, 0f));
        ModelParts.Shape("TailTip", b, Primitives.Sphere, Cream, new Vector3(0f, 0.2f, 0.92f), new Vector3(0.14f, 0.15f, 0.2f), new Vector3(-25f, 0f, 0f));
        body.AddComponent(new BoxCollider { center = new Vector3(0f, 0.05f, -0.1f), size = new Vector3(0.45f, 0.75f, 1.7f) });
        fox.AddComponent(new Animator { controller = Controller() });
        return fox;
    }

    /// <summary>
    /// The sign for "not this", a white disc in a red ring crossed by a red bar, hung on the fox's rope
    /// just above its head (or standing on the beam of its gallows) and facing the bow, so at play distance
    /// a player sees at a glance what must not be struck, whatever a fox means to them. It has no collider:
    /// arrows pass it as if it were not there. It goes with the fox when the rounds move it, and goes out
    /// when the fox is struck.
    /// </summary>
    private static void AddSpareMarker(GameObject fox, float height)
    {
        var marker = ModelParts.Empty(SpareMarkerName, fox.transform, new Vector3(-0.08f, height, 0f));
        marker.transform.localScale = new Vector3(SpareMarkerSize, SpareMarkerSize, SpareMarkerSize);
        // Every part faces the bow, which looks along +x; the disc sits at the back, the bar at the front.
        var facing = new Vector3(0f, 0f, 90f);
        ModelParts.Shape("Disc", marker.transform, Primitives.Cylinder, Color.white, new Vector3(0.03f, 0f, 0f), new Vector3(0.86f, 0.02f, 0.86f), facing);
        ModelParts.Shape("Ring", marker.transform, Primitives.Torus, SpareRed, Vector3.Zero, new Vector3(0.8f, 0.3f, 0.8f), facing);
        ModelParts.Shape("Bar", marker.transform, Primitives.Box, SpareRed, new Vector3(-0.01f, 0f, 0f), new Vector3(0.02f, 0.12f, 0.66f), new Vector3(45f, 0f, 0f));
    }

    private static readonly Color SpareRed = Color.FromHex("#D81E1E");
    /// <summary>The sign's centre above a dangling fox's feet, and its size (about a metre and a quarter across).</summary>
    private const float SpareMarkerHeight = 1.85f;
    private const float SpareMarkerSize = 1.3f;

    private static AnimatorController Controller() => new AnimatorController("Fox")
        .AddState(IdleState, 2f, true, PoseIdle)
        .AddState(FallState, FallSeconds, false, PoseFall)
        .AddTriggerTransition(AnimatorController.AnyState, FallState, FoxFall.FallTrigger);

    /// <summary>The fox breathes: the body rises and sinks a little.</summary>
    private static void PoseIdle(GameObject fox, float t)
    {
        if (fox.transform.childCount == 0) return;
        var body = fox.transform.GetChild(0);
        body.localPosition = new Vector3(0f, BodyHeight + 0.015f * MathF.Sin(t * MathF.Tau), 0f);
    }

    /// <summary>The body rolls onto its side and drops to the ground under wherever the fox is now.</summary>
    private static void PoseFall(GameObject fox, float t)
    {
        if (fox.transform.childCount == 0) return;
        float e = Mathf.Clamp01(t);
        e = e * e;
        var body = fox.transform.GetChild(0);
        // Struck, it is no longer one to spare.
        fox.transform.Find(SpareMarkerName)?.gameObject.SetActive(false);
        float lying = LyingHeight - fox.transform.position.Y;
        body.localPosition = new Vector3(0f, BodyHeight + (lying - BodyHeight) * e, 0f);
        body.localEulerAngles = new Vector3(0f, 0f, 90f * e);
    }
}
