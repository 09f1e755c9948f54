using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// "modePage": the three mode cards in a row, 2.5 units apart, the last chosen one in the middle, with
/// arrows that slide the row and a dot per card that lights for the card at the centre.
/// </summary>
internal static class ModePageScene
{
    public const string RowName = "ModeRow";
    public const float Spacing = 2.5f;

    public static void Build()
    {
        var lighting = SceneLighting.current;
        lighting.groundHeight = -1.75f;
        // A narrower window shows the row as a wide one does, so the next card still peeks in from the side.
        MenuParts.Stage(new Vector3(0f, 0.7f, -7.4f), new Vector3(0f, 0.1f, 0f), 50f).gameObject.AddComponent(new KeepHorizontalView());
        var root = MenuParts.UiRoot();
        var loader = new GameObject("ModeLoader").AddComponent(new _ModeLoader());

        MenuParts.Title(root, "CHOOSE A MODE", new Vector2(0f, 285f), 64f);
        MenuParts.BackButton(root, loader.onBackButtonClick);

        // Until a mode is chosen the row stands as for target mode, with target at the centre.
        var row = ModelParts.Empty(RowName, null, Vector3.Zero);
        var dots = ModelParts.Empty("Dots", null, new Vector3(0f, -1.8f, -0.2f));
        GameObject Dot(int i) => ModelParts.Shape("Dot" + (i + 1), dots.transform, Primitives.Sphere, Color.white, new Vector3((i - 1) * 0.4f, 0f, 0f), new Vector3(0.2f, 0.2f, 0.2f));
        ModeCardPrefab.Build("TargetMode", row.transform, 0f, "TARGET", "20 levels\nrings and points", Color.FromHex("#2F7FD8"),
            ModeCardPrefab.TargetEmblem, Dot(0), loader.onTragetModeClick);
        ModeCardPrefab.Build("RescueMode", row.transform, Spacing, "RESCUE", "5 levels\nfree the captive", Color.FromHex("#C8406A"),
            ModeCardPrefab.RescueEmblem, Dot(1), loader.onRescueModeClick);
        ModeCardPrefab.Build("ArcadeMode", row.transform, 2f * Spacing, "ARCADE", "15 levels\nfruits, birds, kites", Color.FromHex("#E38A1C"),
            ModeCardPrefab.ArcadeEmblem, Dot(2), loader.onArcadeModeClick);
        row.AddComponent(new ModeScrollArrange());

        var scroller = row.AddComponent(new ModeRowScroller { row = row.transform });
        // The arrows sit under the dots, clear of the cards in a wide window and in a square one (where
        // the cards stand larger beside the letterboxed buttons); the previous arrow is the next one turned round.
        UiParts.Button("NextModeBtn", root, "Next", new Vector2(110f, -290f), 64f, 10, scroller.onNextClick);
        UiParts.Button("PrevModeBtn", root, "Next", new Vector2(-110f, -290f), 64f, 10, scroller.onPreviousClick)
            .transform.localEulerAngles = new Vector3(0f, 0f, 180f);
        MenuParts.Hint(root, "Tap a card to play it", new Vector2(0f, 228f));
        MusicObjectPrefab.Build();
    }
}
