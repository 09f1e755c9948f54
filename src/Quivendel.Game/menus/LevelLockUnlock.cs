using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// A level button's lock, read once when the page starts: the key under the button's own name ("T7")
/// opens it when nonzero. Open shows "LevelUnlock" and its first child (the number); locked shows
/// "LevelLock", hides the child and takes no taps.
/// </summary>
public sealed class LevelLockUnlock : Component
{
    public const string Unlocked = "LevelUnlock";
    public const string Locked = "LevelLock";

    protected override void Start()
    {
        bool open = PlayerPrefs.GetInt(name) != 0;
        var button = GetComponent<UIButton>();
        if (button != null) button.isEnabled = open;
        var sprite = open ? Unlocked : Locked;
        var widget = GetComponent<UISprite>();
        if (widget != null) widget.spriteName = sprite;
        if (button != null)
        {
            button.normalSprite = sprite;
            button.hoverSprite = sprite;
            button.disabledSprite = sprite;
            button.pressedSprite = sprite;
        }
        if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(open);
    }
}
