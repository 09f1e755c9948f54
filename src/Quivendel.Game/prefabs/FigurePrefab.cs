using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// A low-poly archer built from primitives, standing at its origin and facing +x: legs, body (a tunic
/// or a dress), head and hair, a bow arm and a drawing arm, the bow, its string and a nocked arrow.
/// <see cref="PoseShot"/> poses one shot over a normalised time: the bow comes up, the string is drawn
/// to the cheek, and at <see cref="ReleaseAt"/> the arrow is loosed.
/// </summary>
internal static class FigurePrefab
{
    public sealed record Look(Color skin, Color top, Color legs, Color hair, bool dress);

    public static readonly Look Hunter = new(Color.FromHex("#E8B48A"), Color.FromHex("#2F6B3A"), Color.FromHex("#5A3E2B"), Color.FromHex("#4A2F1B"), false);
    public static readonly Look Girl = new(Color.FromHex("#F1C29C"), Color.FromHex("#C8406A"), Color.FromHex("#F1C29C"), Color.FromHex("#2B1A12"), true);

    /// <summary>When the arrow leaves the string, as a fraction of the shot.</summary>
    public const float ReleaseAt = 0.6f;
    private const float RaiseUntil = 0.25f;
    private const float DrawUntil = 0.55f;

    private static readonly Vector3 BowShoulder = new(0f, 1.32f, -0.2f);
    private static readonly Vector3 DrawShoulder = new(0f, 1.32f, 0.2f);
    private static readonly Vector3 BowHandUp = new(0.62f, 1.36f, -0.1f);
    private static readonly Vector3 BowHandDown = new(0.18f, 0.78f, -0.26f);
    private static readonly Vector3 DrawHandRest = new(0.08f, 0.8f, 0.27f);
    private static readonly Vector3 Cheek = new(0.1f, 1.45f, -0.02f);
    private static readonly Color Wood = Color.FromHex("#7A4E2A");
    private static readonly Color StringColour = Color.FromHex("#F3EFE2");
    private const float BowHalfHeight = 0.55f;
    private const float BowDepth = 0.16f;

    public static GameObject Build(string name, Transform? parent, Vector3 localPosition, Look look)
    {
        var figure = ModelParts.Empty(name, parent, localPosition);
        var t = figure.transform;
        foreach (var side in new[] { -0.1f, 0.1f })
            ModelParts.Shape("Leg", t, Primitives.Box, look.legs, new Vector3(0f, 0.4f, side), new Vector3(0.15f, 0.8f, 0.16f));
        if (look.dress)
            ModelParts.Shape("Dress", t, Primitives.Cone, look.top, new Vector3(0f, 0.95f, 0f), new Vector3(0.7f, 0.85f, 0.7f));
        ModelParts.Shape("Body", t, Primitives.Box, look.top, new Vector3(0f, 1.12f, 0f), new Vector3(0.3f, 0.5f, 0.42f));
        ModelParts.Shape("Head", t, Primitives.Sphere, look.skin, new Vector3(0.02f, 1.58f, 0f), new Vector3(0.3f, 0.32f, 0.3f));
        ModelParts.Shape("Hair", t, Primitives.Sphere, look.hair, new Vector3(-0.03f, 1.63f, 0f), new Vector3(0.31f, 0.27f, 0.32f));
        if (look.dress)
            ModelParts.Shape("Ponytail", t, Primitives.Sphere, look.hair, new Vector3(-0.2f, 1.5f, 0f), new Vector3(0.14f, 0.26f, 0.14f));

        ModelParts.Segment("BowArm", t, BowShoulder, BowHandDown, 0.1f, look.skin);
        ModelParts.Segment("DrawArm", t, DrawShoulder, DrawHandRest, 0.1f, look.skin);
        ModelParts.Segment("BowUpper", t, Vector3.Zero, Vector3.UnitY, 0.05f, Wood);
        ModelParts.Segment("BowLower", t, Vector3.Zero, Vector3.UnitY, 0.05f, Wood);
        ModelParts.Segment("StringUpper", t, Vector3.Zero, Vector3.UnitY, 0.015f, StringColour);
        ModelParts.Segment("StringLower", t, Vector3.Zero, Vector3.UnitY, 0.015f, StringColour);
        ModelParts.Segment("NockedArrow", t, Vector3.Zero, Vector3.UnitX, 0.03f, Color.FromHex("#D9C8A0"));
        PoseShot(figure, 0f);
        return figure;
    }

    /// <summary>Poses the figure at a normalised time of its shot (0 at rest, 1 after the release).</summary>
    public static void PoseShot(GameObject figure, float t)
    {
        var f = figure.transform;
        float raise = Smooth(t / RaiseUntil);
        float draw = t >= ReleaseAt ? 0f : Smooth((t - RaiseUntil) / (DrawUntil - RaiseUntil));

        var bowHand = Vector3.Lerp(BowHandDown, BowHandUp, raise);
        var grip = bowHand + new Vector3(0.04f, 0f, 0f);
        // The bow stands upright once raised; lowered, it hangs tilted at the archer's side.
        var along = Vector3.Normalize(Vector3.Lerp(new Vector3(0.5f, 0.85f, 0f), Vector3.UnitY, raise));
        var back = new Vector3(-BowDepth, 0f, 0f);
        var top = grip + along * BowHalfHeight + back;
        var bottom = grip - along * BowHalfHeight + back;
        var restNock = (top + bottom) / 2f;
        var drawHand = raise < 1f ? Vector3.Lerp(DrawHandRest, restNock, raise) : Vector3.Lerp(restNock, Cheek, draw);
        var nock = raise < 1f ? restNock : Vector3.Lerp(restNock, Cheek, draw);

        Place(f, "BowArm", BowShoulder, bowHand, 0.1f);
        Place(f, "DrawArm", DrawShoulder, drawHand, 0.1f);
        Place(f, "BowUpper", grip, top, 0.05f);
        Place(f, "BowLower", grip, bottom, 0.05f);
        Place(f, "StringUpper", top, nock, 0.015f);
        Place(f, "StringLower", bottom, nock, 0.015f);

        var arrow = f.Find("NockedArrow");
        if (arrow == null) return;
        bool nocked = raise >= 1f && t < ReleaseAt;
        arrow.gameObject.SetActive(nocked);
        if (nocked) ModelParts.PlaceSegment(arrow, nock, grip + new Vector3(0.3f, 0f, 0f), 0.03f);
    }

    /// <summary>Where the loosed arrow starts, in the figure's space.</summary>
    public static Vector3 ReleasePoint => BowHandUp + new Vector3(0.34f, 0f, 0f);

    private static void Place(Transform figure, string part, Vector3 a, Vector3 b, float thickness)
    {
        var bar = figure.Find(part);
        if (bar != null) ModelParts.PlaceSegment(bar, a, b, thickness);
    }

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
