using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The settings button "SettingBtn" and the group it unfolds above itself: the sound switch "SoundBtn",
/// the music switch "MusicBtn" and "SettingResetBtn". Each switch is a ring whose icon child is the
/// button the switch logic renames after its picture ("SoundOn", "MusicOff"), so the ring keeps the
/// name scripts tap by. "OptionsBtn" on top opens the options page.
/// </summary>
internal static class SettingsGroupPrefab
{
    public const float Size = 84f;
    public const float Gap = 96f;
    public const string OptionsButtonName = "OptionsBtn";
    /// <summary>The options button's face: sliders on a badge.</summary>
    public const string OptionsSprite = "Options";

    /// <param name="others">the page's other buttons, which wait while the group is open</param>
    public static SettingsGroupToggle Build(Transform uiRoot, Vector2 at, IEnumerable<GameObject> others)
    {
        var holder = new GameObject("SettingsGroup");
        var settings = holder.AddComponent(new SettingBtnAnimCntrl());
        settings.btnList.AddRange(others);

        var group = UiParts.Group("SettingGroup", uiRoot, at + new Vector2(0f, Size / 2f + 8f));
        group.transform.localScale = new Vector3(1f, 0f, 1f);
        UiParts.Sprite("GroupBack", group.transform, "PanelDark", new Vector2(0f, 2f * Gap), new Vector2(Size + 24f, 4f * Gap + 20f), 20);
        settings.soundObj = Switch("SoundBtn", group.transform, SettingBtnAnimCntrl.SoundOn, new Vector2(0f, 0.5f * Gap), settings.onSoundClick);
        settings.musicObj = Switch("MusicBtn", group.transform, SettingBtnAnimCntrl.MusicOn, new Vector2(0f, 1.5f * Gap), settings.onMusicClick);
        UiParts.Button("SettingResetBtn", group.transform, "Reload", new Vector2(0f, 2.5f * Gap), Size - 8f, 22, settings.onResetClick);
        UiParts.Button(OptionsButtonName, group.transform, OptionsSprite, new Vector2(0f, 3.5f * Gap), Size - 8f, 22, OptionsPage.OpenScene);

        var toggle = holder.AddComponent(new SettingsGroupToggle
        {
            settings = settings,
            unfold = group.AddComponent(new TweenScale { enabled = false }),
        });
        UiParts.Button("SettingBtn", uiRoot, "Settings", at, Size, 22, toggle.onSettingBtn);
        return toggle;
    }

    private static GameObject Switch(string name, Transform parent, string sprite, Vector2 at, Action onClick)
    {
        // A see-through ring by its colour, not its alpha: a widget's alpha would fade the icon on it too.
        var ring = UiParts.Sprite(name, parent, "Circle", at, new Vector2(Size, Size), 21);
        ring.color = new Color(1f, 1f, 1f, 0.3f);
        var icon = UiParts.Sprite(sprite, ring.transform, sprite, Vector2.Zero, new Vector2(Size - 8f, Size - 8f), 22);
        icon.gameObject.AddComponent(new UIButton { onClick = onClick });
        return icon.gameObject;
    }
}
