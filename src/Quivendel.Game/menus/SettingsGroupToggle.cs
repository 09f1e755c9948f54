using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Opens and closes the settings group on a tap of the settings button: the group unfolds (a scale
/// tween), its switches take taps and the page's other buttons wait until it folds away again.
/// </summary>
internal sealed class SettingsGroupToggle : Component
{
    public SettingBtnAnimCntrl? settings;
    public TweenScale? unfold;
    public bool isOpen;

    public const float UnfoldSeconds = 0.25f;

    protected override void Start()
    {
        // Folded at first: nothing of the group shows or takes taps.
        settings?.childDisabledD();
        if (unfold != null)
        {
            unfold.from = new Vector3(1f, 0f, 1f);
            unfold.to = Vector3.One;
            unfold.duration = UnfoldSeconds;
            unfold.tweenFactor = 0f;
            unfold.enabled = false;
        }
    }

    public void onSettingBtn()
    {
        if (settings == null) return;
        settings.onSettingClick();
        isOpen = !isOpen;
        if (isOpen)
        {
            settings.childEnabled();
            settings.otherBtnsDisabler();
            unfold?.PlayForward();
        }
        else
        {
            settings.childDisabledD();
            settings.otherBtnsEnabler();
            unfold?.PlayReverse();
        }
    }
}
