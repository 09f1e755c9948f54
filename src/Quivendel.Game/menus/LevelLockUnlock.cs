using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// A level button's lock, read once when the page starts: the key under the button's own name ("T7")
/// opens it when nonzero. Open shows "LevelUnlock"; locked shows "LevelLock", greys its first child (the
/// number, which a player still reads to see how far the mode goes) and takes no taps.
/// </summary>
internal sealed class LevelLockUnlock : Component
{
    public const string Unlocked = "LevelUnlock";
    public const string Locked = "LevelLock";
    /// <summary>A locked tile's number: light enough on the grey face, dimmer than an open tile's white.</summary>
    public static readonly Color LockedNumber = new(0.86f, 0.87f, 0.9f, 0.85f);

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
        if (transform.childCount > 0 && transform.GetChild(0).gameObject.GetComponent<UILabel>() is { } number)
            number.color = open ? Color.white : LockedNumber;
    }
}
