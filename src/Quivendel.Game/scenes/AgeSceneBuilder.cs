/*
 * Builds the birth-year screen from code: camera and UI root first, then the panel, the picker,
 * the hints and the two text buttons. One Yeardetails component ties it together: it holds
 * references to the labels and hints made here, and its methods are the click handlers of the four
 * buttons. The builder itself keeps no state and only wires these objects up.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// "Agescene", asked once: the year picker (the year below, the chosen year, the year above, between an
/// up and a down button), a line that says what to do, confirm, and the privacy policy.
/// </summary>
internal static class AgeSceneBuilder
{
    public const string Name = "Agescene";

    private static readonly Color Ink = Color.FromHex("#1E2A44");
    private static readonly Color Faint = Color.FromHex("#6B778C");

    public static void Build()
    {
        StartupScenery.Camera();
        var root = StartupScenery.UiRoot();
        UiParts.Sprite("Panel", root, "Panel", new Vector2(0f, 0f), new Vector2(900f, 640f), 1);
        UiParts.Label("AgeQuestion", root, "In which year were you born?", new Vector2(0f, 260f), 44f, 5, color: Ink, bold: true);

        // The picker: a column of three years, with the arrows beside the chosen one.
        var picker = UiParts.Group("Picker", root, new Vector2(-120f, 40f));
        UiParts.Sprite("YearBox", picker.transform, "RoundedRect", new Vector2(0f, 0f), new Vector2(260f, 96f), 2).color = Color.FromHex("#DCE6F5");
        // The three year labels start empty and are handed to Yeardetails below, so no year is set
        // here.
        var above = UiParts.Label("IncYearText", picker.transform, "", new Vector2(0f, 100f), 40f, 5, color: Faint);
        var chosen = UiParts.Label("YearText", picker.transform, "", new Vector2(0f, 0f), 68f, 5, color: Ink, bold: true);
        var below = UiParts.Label("DecYearText", picker.transform, "", new Vector2(0f, -100f), 40f, 5, color: Faint);
        // Shares the centre of the box with YearText, so the two overlap whenever both are active.
        var dot = UiParts.Label("TextDot", picker.transform, "- - - -", new Vector2(0f, 0f), 60f, 5, color: Faint, bold: true);
        var yearPos = UiParts.Group("YearPos", picker.transform, Vector2.Zero);

        // Must exist before the buttons, which bind their click handlers to this instance.
        var details = new GameObject("Yeardetails").AddComponent(new Yeardetails
        {
            yearText = chosen,
            decYearText = below,
            incYearText = above,
            textDot = dot.gameObject,
            yearpos = yearPos,
        });
        // The arrows sit 60 above and below the picker's centre at y 40, hence 100 and -20.
        UiParts.Button("UpBtn", root, StartupSprites.Up, new Vector2(150f, 100f), 104f, 6, details.increaseYear);
        UiParts.Button("DownBtn", root, StartupSprites.Down, new Vector2(150f, -20f), 104f, 6, details.decreaseYear);

        var hintBefore = UiParts.Label("PickHint", root, "Use the arrows to pick your year", new Vector2(0f, -120f), 32f, 5, color: Faint);
        var hintAfter = UiParts.Label("ConfirmHint", root, "Then press Confirm", new Vector2(0f, -120f), 32f, 5, color: Faint);
        // Both hints stand at the same spot, so this one starts inactive to keep the texts from
        // overlapping.
        hintAfter.gameObject.SetActive(false);
        // Set only now because the hints are made after the component; code run by AddComponent
        // cannot count on them.
        details.disable = hintBefore.gameObject;
        details.enable = hintAfter.gameObject;

        var confirm = UiParts.Sprite("ConfirmBtn", root, "ButtonGreen", new Vector2(0f, -205f), new Vector2(300f, 80f), 6);
        confirm.gameObject.AddComponent(new UIButton { onClick = details.saveandNext });
        UiParts.Label("Caption", confirm.transform, "Confirm", Vector2.Zero, 36f, 7, bold: true);

        // Its left edge, 290 - 100 = 190, clears Confirm's right edge at 150, though their heights
        // overlap.
        var privacy = UiParts.Sprite("PrivacyBtn", root, "ButtonGray", new Vector2(290f, -262f), new Vector2(200f, 50f), 6);
        privacy.gameObject.AddComponent(new UIButton { onClick = details.openPrivacy });
        UiParts.Label("Caption", privacy.transform, "Privacy policy", Vector2.Zero, 22f, 7, bold: true);
    }
}
