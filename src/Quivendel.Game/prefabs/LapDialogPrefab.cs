using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The small lap dialog of the rescue levels: a pill high on the screen that pops up on
/// "LapDailogTrigger", holds the round's text for a moment and shrinks away. Its first child is the label
/// `LapModeScript` writes.
/// </summary>
internal static class LapDialogPrefab
{
    public const string Name = "LapDailog";
    public const string HiddenState = "LapDailogHidden";
    public const string ShowState = "LapDailogShow";
    public const float ShowSeconds = 2.2f;

    private static readonly Lazy<AnimatorController> PopUp = new(BuildPopUp);

    public static GameObject Build(Transform uiRoot)
    {
        var dialog = UiParts.Group(Name, uiRoot, new Vector2(0f, 200f));
        UiParts.Label("LapTxt", dialog.transform, "", Vector2.Zero, 40f, 32, color: Color.white, bold: true);
        UiParts.Sprite("Pill", dialog.transform, "HudPill", Vector2.Zero, new Vector2(520f, 84f), 31);
        dialog.transform.localScale = Vector3.Zero;
        dialog.AddComponent(new Animator { controller = PopUp.Value });
        return dialog;
    }

    private static AnimatorController BuildPopUp()
    {
        var c = new AnimatorController(Name);
        c.AddState(HiddenState, 1f, true, (go, _) => go.transform.localScale = Vector3.Zero);
        c.AddState(ShowState, ShowSeconds, false, (go, n) => go.transform.localScale = new Vector3(Scale(n)));
        c.AddTriggerTransition(AnimatorController.AnyState, ShowState, LapModeScript.LapDialogTrigger);
        c.AddExitTransition(ShowState, HiddenState);
        return c;
    }

    /// <summary>Grows with a little overshoot in the first tenth, stays, shrinks in the last tenth.</summary>
    private static float Scale(float n)
    {
        if (n < 0.1f)
        {
            float k = n / 0.1f;
            return k * (1f + 0.25f * MathF.Sin(k * MathF.PI));
        }
        return n > 0.9f ? Math.Max(0f, (1f - n) / 0.1f) : 1f;
    }
}
