using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>A confirm dialog: a panel with a question, a line of detail and the answers "YesBtn" and "NoBtn", both bound to one handler.</summary>
internal static class ConfirmDialogPrefab
{
    public static void Build(Transform uiRoot, string question, string detail, string yesCaption, string noCaption, Action onClick)
    {
        // Twice the virtual screen, so the shade reaches the bars of a window of another shape too.
        UiParts.Sprite("Shade", uiRoot, "Black", Vector2.Zero, new Vector2(2f * UIRoot.virtualWidth, 2f * UIRoot.virtualHeight), 0, 0.35f);
        var panel = UiParts.Sprite("Dialog", uiRoot, "Panel", new Vector2(0f, 10f), new Vector2(760f, 420f), 1);
        var t = panel.transform;
        UiParts.Label("Question", t, question, new Vector2(0f, 110f), 52f, 3, color: MenuParts.Ink, bold: true);
        var detailLabel = UiParts.Label("Detail", t, detail, new Vector2(0f, 20f), 28f, 3, color: MenuParts.Ink);
        detailLabel.wrap = true;
        detailLabel.width = 640f;
        detailLabel.height = 90f;
        MenuParts.TextButton(ConfirmAnswers.Yes, t, "ButtonRed", yesCaption, new Vector2(-150f, -110f), new Vector2(240f, 90f), 4, onClick);
        MenuParts.TextButton(ConfirmAnswers.No, t, "ButtonGreen", noCaption, new Vector2(150f, -110f), new Vector2(240f, 90f), 4, onClick);
    }
}
