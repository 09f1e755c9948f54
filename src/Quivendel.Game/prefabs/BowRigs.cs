using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The first-person bow the aim camera carries. Child 4 of the camera is the bow (riser, limbs that bend
/// as it is drawn, the string); child 5 is the draw hand with the nocked arrow. Each has its own
/// controller: "hitTrigger" draws into the held state "BowString", "backTrigger" returns to rest. The bow's
/// draw poses the whole draw, limbs, string, hand and arrow together, so the arrow reaches full draw at
/// the very moment the bow's draw has played through, which is when a release first shoots (the bot
/// triggers only the bow, and its arrow comes back all the same). Back at rest the string snaps forward
/// to its brace and shivers out. Children 0 to 3 are the parts that never move (arm, hand, rest, sight).
/// Camera space: +z ahead, +x right, +y up.
/// </summary>
internal static class BowRigs
{
    public const string DrawnState = "BowString";
    public const string RestState = "Idle";
    public const string DrawTrigger = "hitTrigger";
    public const string BackTrigger = "backTrigger";

    // Where the bow's grip sits in front of the eye, and how far it is canted so the upper limb clears the sight line.
    public static readonly Vector3 GripPosition = new(-0.06f, -0.3f, 0.8f);
    private const float Cant = 18f;
    /// <summary>The hand rig's origin: 0.3 below the sight line, so a shot leaves on the line itself.</summary>
    public static readonly Vector3 HandPosition = new(0f, -0.3f, 0.6f);

    /// <summary>The draw time: the bow's draw plays through in it, and only then does a release shoot.</summary>
    public const float BowDrawSeconds = 0.25f;
    private const float HandDrawSeconds = 0.3f;
    /// <summary>How long the loosed string shivers about its brace, and how far at most.</summary>
    private const float LooseSeconds = 0.18f;
    private const float LooseShiver = 0.025f;
    private const float DrawLength = 0.4f;
    private const float BraceHeight = 0.13f;
    private const float ArrowLength = 0.8f;

    private static readonly Color DarkWood = new(0.32f, 0.18f, 0.08f);
    private static readonly Color StringColor = new(0.93f, 0.92f, 0.86f);
    private static readonly Color Skin = new(0.87f, 0.66f, 0.5f);
    private static readonly Color Sleeve = new(0.22f, 0.4f, 0.25f);
    private static readonly Color Leather = new(0.45f, 0.28f, 0.16f);

    /// <summary>Builds children 0 to 5 under the aim camera, in the look of the bow the player chose in the shop.</summary>
    public static void Build(Transform cam)
    {
        var look = BowLook.Selected;
        ModelParts.Segment("BowArm", cam, new Vector3(-0.42f, -0.62f, 0.25f), GripPosition + new Vector3(-0.03f, -0.02f, -0.02f), 0.09f, Sleeve);
        ModelParts.Shape("BowHand", cam, Primitives.Sphere, Skin, GripPosition + new Vector3(-0.01f, 0f, 0f), new Vector3(0.07f, 0.1f, 0.07f));
        ModelParts.Shape("ArrowRest", cam, Primitives.Box, DarkWood, GripPosition + new Vector3(0.02f, 0.055f, 0f), new Vector3(0.03f, 0.01f, 0.04f)).WithSurface(SurfaceMaterials.Wood);
        ModelParts.Shape("Sight", cam, Primitives.Sphere, new Color(1f, 0.55f, 0.1f), GripPosition + new Vector3(-0.045f, 0.12f, 0.03f), new Vector3(0.012f, 0.012f, 0.012f));

        var bow = ModelParts.Empty(ObjectNames.BowRig, cam, GripPosition, new Vector3(0f, 0f, Cant));
        ModelParts.Shape("Riser", bow.transform, Primitives.Box, look.Riser, Vector3.Zero, new Vector3(0.035f, 0.2f, 0.05f)).WithSurface(SurfaceMaterials.Wood);
        ModelParts.Shape("GripWrap", bow.transform, Primitives.Box, look.Trim, Vector3.Zero, new Vector3(0.04f, 0.07f, 0.055f));
        foreach (var side in new[] { 1, -1 })
        {
            string limb = side > 0 ? "Upper" : "Lower";
            ModelParts.Segment(limb + "LimbA", bow.transform, new Vector3(0f, 0.09f * side, 0f), new Vector3(0f, 0.35f * side, -0.04f), 0.03f, look.Limb).WithSurface(SurfaceMaterials.Wood);
            ModelParts.Segment(limb + "LimbB", bow.transform, new Vector3(0f, 0.35f * side, -0.04f), TipAt(side, 0f), 0.022f, look.Limb).WithSurface(SurfaceMaterials.Wood);
        }
        var line = bow.AddComponent(new LineRenderer { useWorldSpace = false, startWidth = 0.004f, endWidth = 0.004f, color = StringColor });
        line.positionCount = 3;
        // How far this bow was drawn when it was let go: the shiver of the loose is as strong as the draw.
        float loosedFrom = 0f;
        var bowController = new AnimatorController("BowRig")
            .AddState(RestState, LooseSeconds, false, (go, t) =>
            {
                PoseLoose(go, t, loosedFrom);
                if (t >= 1f) loosedFrom = 0f;
            })
            .AddState(DrawnState, BowDrawSeconds, false, (go, t) => loosedFrom = PoseDraw(go, Ease(t)))
            .AddTriggerTransition(AnimatorController.AnyState, DrawnState, DrawTrigger)
            .AddTriggerTransition(AnimatorController.AnyState, RestState, BackTrigger);
        bow.AddComponent(new Animator { controller = bowController });

        var hand = ModelParts.Empty("ArrowRig", cam, HandPosition);
        var nocked = ModelParts.Empty(ObjectNames.NockedArrow, hand.transform, new Vector3(NockX, 0f, NockZ(0f)));
        // The chosen bow's arrow: all three are there, and the selection shows one.
        ArrowModels.Build(nocked.transform, ArrowLength, 0.012f);
        var glove = ModelParts.Shape("DrawHand", nocked.transform, Primitives.Sphere, Leather, new Vector3(0.025f, -0.03f, -0.02f), new Vector3(0.07f, 0.09f, 0.08f));
        ModelParts.Segment("DrawArm", glove.transform.parent!, new Vector3(0.03f, -0.05f, -0.02f), new Vector3(0.22f, -0.32f, -0.08f), 0.07f, Sleeve);
        // The hand keeps its own states for the bow controllers to read; the bow's draw moves it.
        var handController = new AnimatorController("ArrowRig")
            .AddState(RestState, 1f, true)
            .AddState(DrawnState, HandDrawSeconds, false)
            .AddTriggerTransition(AnimatorController.AnyState, DrawnState, DrawTrigger)
            .AddTriggerTransition(AnimatorController.AnyState, RestState, BackTrigger);
        hand.AddComponent(new Animator { controller = handController });
        PoseDraw(bow, 0f);
    }

    private static float Ease(float t) => t * t * (3f - 2f * t);

    /// <summary>The limb tips come back and in a little as the bow bends.</summary>
    private static Vector3 TipAt(int side, float draw) =>
        new(0f, (0.6f - 0.03f * draw) * side, -BraceHeight - 0.07f * draw);

    /// <summary>The nock's z in the hand rig's space: on the string at rest, a draw length back when drawn.</summary>
    // The nocked arrow lies on the bow's grip line; the shot itself leaves from the hand rig's origin.
    private static readonly float NockX = GripPosition.X - HandPosition.X;

    private static float NockZ(float draw) => GripPosition.Z - HandPosition.Z - BraceHeight - DrawLength * draw;

    /// <summary>The bow drawn this far (0 to 1): limbs bent, the hand and its arrow back, the string's middle on the nock.</summary>
    private static float PoseDraw(GameObject bow, float draw)
    {
        PoseLimbs(bow, draw);
        var nocked = bow.transform.parent?.Find("ArrowRig")?.Find(ObjectNames.NockedArrow);
        var line = bow.GetComponent<LineRenderer>();
        if (nocked != null) nocked.localPosition = new Vector3(NockX, 0f, NockZ(draw));
        if (line != null && nocked != null)
        {
            var nock = bow.transform.InverseTransformPoint(nocked.position);
            line.SetPosition(1, new Vector3(nock.X, nock.Y, MathF.Min(nock.Z, -BraceHeight)));
        }
        else line?.SetPosition(1, new Vector3(0f, 0f, -BraceHeight - DrawLength * draw));
        return draw;
    }

    /// <summary>
    /// The loose, t from 0 to 1 over its time: limbs straight and the arrow back on the string at once,
    /// the string's middle snapped to its brace and shivering out about it.
    /// </summary>
    private static void PoseLoose(GameObject bow, float t, float loosedFrom)
    {
        PoseDraw(bow, 0f);
        var line = bow.GetComponent<LineRenderer>();
        if (line == null || t >= 1f || loosedFrom <= 0f) return;
        float shiver = LooseShiver * loosedFrom * (1f - t) * MathF.Sin(t * MathF.PI * 6f);
        line.SetPosition(1, new Vector3(0f, 0f, -BraceHeight + shiver));
    }

    private static void PoseLimbs(GameObject bow, float draw)
    {
        PoseLimb(bow, "UpperLimbB", 1, draw);
        PoseLimb(bow, "LowerLimbB", -1, draw);
        var line = bow.GetComponent<LineRenderer>();
        if (line == null) return;
        line.SetPosition(0, TipAt(1, draw));
        line.SetPosition(2, TipAt(-1, draw));
    }

    private static void PoseLimb(GameObject bow, string limb, int side, float draw)
    {
        var bar = bow.transform.Find(limb);
        if (bar != null) ModelParts.PlaceSegment(bar, new Vector3(0f, 0.35f * side, -0.04f), TipAt(side, draw), 0.022f);
    }
}
