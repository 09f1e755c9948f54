using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Once, when it starts: by the bow selection, shows or hides its six bow and arrow models and sets the
/// height its object's position tween ends at. Selection 0 shows the pair in the lava fields and hides
/// the rest; 1 and 2 hide all six; any other value changes nothing. Which models fill the fields is the
/// scene's choice.
/// </summary>
internal sealed class _BowSelectorScript : Component
{
    public GameObject? greenBow, snowBow, lavaBow, greenArrow, snowArrow, lavaArrow;
    /// <summary>Kept for the scene; nothing reads it.</summary>
    public TweenPosition? flectTween;

    /// <summary>The end height of the position tween for selections 0, 1 and 2.</summary>
    public static float? TweenHeight(int selection) => selection switch
    {
        0 => -0.37f,
        1 => -0.35f,
        2 => -0.33f,
        _ => null,
    };

    protected override void Start()
    {
        int selection = PlayerPrefs.GetInt(PrefKeys.BowSelection);
        if (TweenHeight(selection) is not { } height) return;
        bool lavaShown = selection == 0;
        foreach (var hidden in new[] { greenBow, greenArrow, snowBow, snowArrow }) SelectionModels.SetActive(hidden, false);
        SelectionModels.SetActive(lavaBow, lavaShown);
        SelectionModels.SetActive(lavaArrow, lavaShown);
        var tween = GetComponent<TweenPosition>();
        if (tween != null) tween.to = new Vector3(tween.to.X, height, tween.to.Z);
    }
}
