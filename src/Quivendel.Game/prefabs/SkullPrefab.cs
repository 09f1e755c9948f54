using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Bone-white skulls with dark sockets, looking at the bow: one that glides along a path, and the
/// "dipSkull" that bobs above its grave stone, out of step with its neighbours.
/// </summary>
internal static class SkullPrefab
{
    public const string MovingName = "Skull";
    public const string DipRigName = "DipSkullRig";
    public const string DipState = "Dip";
    public const float Radius = 0.32f;

    private static readonly Color Bone = Color.FromHex("#EEE8D5");
    private static readonly Color Socket = Color.FromHex("#1E1A16");

    public static GameObject BuildMoving(Vector3 position, string? path = null, float speed = 0f)
    {
        var skull = new GameObject(MovingName) { tag = LevelOutcome.TargetTag };
        skull.transform.position = position;
        Model(skull.transform);
        skull.AddComponent(new SphereCollider { radius = Radius });
        skull.AddComponent(new _SkullMovement { movingSpeed = speed });
        if (path != null) skull.AddComponent(new MoverPath { pathName = path });
        return skull;
    }

    /// <summary>A grave stone on the ground with its skull bobbing above it; struck, the skull breaks and rig and stone go.</summary>
    public static GameObject BuildDipping(Vector3 groundPosition)
    {
        var rig = new GameObject(DipRigName);
        rig.transform.position = groundPosition;
        var skull = ModelParts.Empty(_SkullScript.DipSkullName, rig.transform, new Vector3(0f, DipHeight, 0f));
        skull.tag = LevelOutcome.TargetTag;
        Model(skull.transform);
        skull.AddComponent(new SphereCollider { radius = Radius });
        skull.AddComponent(new _SkullScript { skullPart = EffectPrefabs.SkullPieces });
        var stone = Color.FromHex("#7A7F86");
        ModelParts.Shape("Stone", rig.transform, Primitives.Box, stone, new Vector3(0.3f, 0.45f, 0f), new Vector3(0.18f, 0.9f, 0.6f));
        ModelParts.Shape("StoneTop", rig.transform, Primitives.Cylinder, stone, new Vector3(0.3f, 0.9f, 0f), new Vector3(0.6f, 0.09f, 0.6f), new Vector3(0f, 0f, 90f));
        ModelParts.Shape("Mound", rig.transform, Primitives.Sphere, Color.FromHex("#6B5033"), new Vector3(-0.2f, 0f, 0f), new Vector3(1.1f, 0.3f, 0.8f));
        rig.AddComponent(new Animator { controller = new AnimatorController("DipSkull").AddState(DipState, DipSeconds, true, PoseDip) });
        rig.AddComponent(new _SkullDipScript());
        return rig;
    }

    private const float DipHeight = 1.5f;
    /// <summary>One dip at full pace: slow and shallow enough that an arrow led by the skull's motion meets it.</summary>
    private const float DipSeconds = 3f;
    private const float DipDepth = 0.35f;

    /// <summary>The skull (child 0) rises and dips above the stone.</summary>
    private static void PoseDip(GameObject rig, float t)
    {
        if (rig.transform.childCount == 0) return;
        rig.transform.GetChild(0).localPosition = new Vector3(0f, DipHeight + DipDepth * MathF.Sin(t * MathF.Tau), 0f);
    }

    /// <summary>Cranium, cheeks, jaw with teeth, eye sockets and nose, the face towards -x.</summary>
    private static void Model(Transform s)
    {
        ModelParts.Shape("Cranium", s, Primitives.Sphere, Bone, new Vector3(0f, 0.05f, 0f), new Vector3(0.6f, 0.56f, 0.54f));
        ModelParts.Shape("Jaw", s, Primitives.Box, Bone, new Vector3(-0.1f, -0.2f, 0f), new Vector3(0.3f, 0.16f, 0.34f));
        foreach (var side in new[] { -1f, 1f })
            ModelParts.Shape("Socket", s, Primitives.Sphere, Socket, new Vector3(-0.24f, 0.06f, side * 0.11f), new Vector3(0.12f, 0.14f, 0.13f));
        ModelParts.Shape("Nose", s, Primitives.Cone, Socket, new Vector3(-0.27f, -0.06f, 0f), new Vector3(0.06f, 0.08f, 0.06f));
        for (int i = 0; i < 4; i++)
            ModelParts.Shape("Tooth", s, Primitives.Box, Socket, new Vector3(-0.255f, -0.18f, -0.09f + i * 0.06f), new Vector3(0.01f, 0.07f, 0.012f));
    }
}
