using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The one-time instruction panel of the main page: how to aim, draw and shoot, and the keys, over a
/// shade that keeps taps off the page beneath. "GOT IT" or the back key puts it away. It is built hidden;
/// `_InstructionOnceShow` shows it on a first run.
/// </summary>
internal static class InstructionPanelPrefab
{
    public const string Name = "InstructionPanel";
    public const string OkButton = "InstructionOkBtn";

    private static readonly string[] Lines =
    [
        "Drag to turn and aim at a target.",
        "Hold the button to draw the bow, let go to shoot.",
        "Strike the targets before the arrows or the clock run out.",
        "Escape pauses a level; M turns the music on or off.",
    ];

    public static GameObject Build(Transform uiRoot)
    {
        var panel = UiParts.Group(Name, uiRoot, Vector2.Zero);
        UiParts.Cover("Shade", panel.transform, "Black", 60, 0.55f).gameObject.AddComponent(new UICollider());
        UiParts.Sprite("Board", panel.transform, "Panel", Vector2.Zero, new Vector2(760f, 440f), 61);
        var ink = Color.FromHex("#1E2A44");
        UiParts.Label("Title", panel.transform, "HOW TO PLAY", new Vector2(0f, 160f), 44f, 62, color: ink, bold: true);
        for (int i = 0; i < Lines.Length; i++)
            UiParts.Label("Line" + (i + 1), panel.transform, Lines[i], new Vector2(0f, 90f - i * 50f), 26f, 62, color: ink);
        var hides = panel.AddComponent(new BackKeyHides());
        MenuParts.TextButton(OkButton, panel.transform, "ButtonGreen", "GOT IT", new Vector2(0f, -150f), new Vector2(240f, 76f), 62, hides.Hide, 32f);
        panel.SetActive(false);
        return panel;
    }
}
