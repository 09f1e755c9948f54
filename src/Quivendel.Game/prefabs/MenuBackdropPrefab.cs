using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The main page's 3D backdrop: an archer at full draw and a ring target on a round stage that turns
/// slowly, so the page shows what the game is at a glance.
/// </summary>
internal static class MenuBackdropPrefab
{
    public const string Name = "Backdrop";

    private static readonly Color[] Rings =
    {
        Color.FromHex("#F5C518"), Color.FromHex("#E0402E"), Color.FromHex("#2F7FD8"), Color.FromHex("#26292E"), Color.FromHex("#F2F0EA"),
    };
    private static readonly float[] RingRadii = { 0.12f, 0.24f, 0.36f, 0.48f, 0.62f };

    public static GameObject Build(Vector3 position)
    {
        var stage = ModelParts.Empty(Name, null, position);
        stage.AddComponent(new BackdropTurntable());
        // Its turning is the page's only motion of its own: the window may draw it slowly until the player acts.
        stage.AddComponent(new AmbientScreen());
        ModelParts.Shape("Stage", stage.transform, Primitives.Cylinder, Color.FromHex("#C9B48A"), new Vector3(0f, 0.05f, 0f), new Vector3(5.2f, 0.05f, 5.2f));

        var archer = FigurePrefab.Build("Archer", stage.transform, new Vector3(-1.3f, 0.1f, 0f), FigurePrefab.Hunter);
        FigurePrefab.PoseShot(archer, FigurePrefab.ReleaseAt - 0.02f);

        var target = ModelParts.Empty("Target", stage.transform, new Vector3(1.6f, 1.25f, 0f));
        for (int i = Rings.Length - 1; i >= 0; i--)
            BoardParts.Disc("Ring" + (i + 1), target.transform, RingRadii[i], 0.01f, -0.01f * (Rings.Length - i), Rings[i]);
        BoardParts.Disc("Back", target.transform, 0.66f, 0.08f, 0.04f, Color.FromHex("#8A6A45"));
        BoardParts.Legs(target.transform, 1.15f, 0.4f);
        return stage;
    }
}
