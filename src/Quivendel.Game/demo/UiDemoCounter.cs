using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The handlers of the widget demo's buttons.</summary>
internal sealed class UiDemoCounter : Component
{
    public UILabel? countLabel;
    public int taps;
    private bool _soundOff;

    public void OnPlayClick()
    {
        taps++;
        if (countLabel != null) countLabel.text = $"Taps on Play: {taps}";
        Log.Info($"uiDemo: Play tapped ({taps})");
    }

    /// <summary>Bound to the disabled button, so a tap that reached it would show in the log.</summary>
    public void OnLockedClick() => Log.Info("uiDemo: Locked tapped");

    public void OnSoundClick()
    {
        _soundOff = !_soundOff;
        var button = UICamera.currentTouchObject?.GetComponent<UIButton>();
        if (button == null) return;
        var picture = _soundOff ? "SoundOff" : "SoundOn";
        button.normalSprite = button.hoverSprite = button.pressedSprite = button.disabledSprite = picture;
        Log.Info($"uiDemo: sound {(_soundOff ? "off" : "on")}");
    }
}
