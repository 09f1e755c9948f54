/*
 * Builds the panel with a single InsufficientCoinInShop component behind all its buttons, which
 * call that component's methods directly. The root carries the script, the sound and the slide
 * tween, so moving it takes the shade, board and buttons along. Build leaves the panel active but
 * parked at Hidden with the tween disabled; it comes in only once other code sets the tween going.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The vehicle and gun shops' insufficient-coins panel: it waits above the screen and slides down when a
/// purchase falls short. Its coin packs and video offer are shown but sell nothing.
/// </summary>
internal static class InsufficientCoinPanelPrefab
{
    public const string Name = "InsufficientCoinPanel";
    /// <summary>
    /// Must clear the tallest child, not just the board: at 760 the 800 high shade still reaches
    /// down to 360, and the board to 530.
    /// </summary>
    public static readonly Vector3 Hidden = new(0f, 760f, 0f);
    public static readonly Vector3 Shown = Vector3.Zero;
    public const float SlideSeconds = 0.35f;

    public static GameObject Build(Transform uiRoot)
    {
        var panel = UiParts.Group(Name, uiRoot, new Vector2(Hidden.X, Hidden.Y));
        // Its start equals the position the group was just given, so the panel does not jump when
        // the slide begins.
        panel.AddComponent(new TweenPosition { from = Hidden, to = Shown, duration = SlideSeconds, method = Ease.EaseOut, enabled = false });
        panel.AddComponent(new AudioSource { clip = AudioClips.Get(GameSounds.Click) });
        var script = panel.AddComponent(new InsufficientCoinInShop());
        // The script sits on the very object it is handed here as the panel to work on.
        script._insufficientCoin = panel;

        // A full-screen shade that swallows taps while the panel is in.
        var shade = UiParts.Sprite("Shade", panel.transform, "Black", Vector2.Zero, new Vector2(1400f, 800f), 40, alpha: 0.45f);
        shade.gameObject.AddComponent(new UICollider());
        UiParts.Sprite("Board", panel.transform, "Panel", Vector2.Zero, new Vector2(720f, 460f), 41);
        UiParts.Label("Title", panel.transform, "Not enough coins", new Vector2(0f, 170f), 44f, 43, color: Color.FromHex("#1E2A44"), bold: true);
        UiParts.Label("Text", panel.transform, "Coin packs are not sold here.", new Vector2(0f, 115f), 26f, 43, color: Color.FromHex("#1E2A44"));
        (string Name, string Caption, Action Click)[] packs =
        {
            ("Coin300", "300", script.Coin300), ("Coin1000", "1000", script.Coin1000), ("Coin2500", "2500", script.Coin2500),
            ("Coin5000", "5000", script.Coin5000), ("Coin8000", "8000", script.Coin8000),
        };
        // Centres run from -240 to 240 in steps of 120, leaving 12 between buttons 108 wide. A
        // sixth pack would be centred at 360, right on the board's edge, so the spacing has to
        // change with the count.
        for (int i = 0; i < packs.Length; i++)
        {
            var at = new Vector2(-240f + 120f * i, 35f);
            var b = UiParts.Sprite(packs[i].Name, panel.transform, "ButtonGray", at, new Vector2(108f, 64f), 42);
            // The caption is only text and no amount is passed on, so a pack's caption and its
            // handler must be changed together.
            b.gameObject.AddComponent(new UIButton { onClick = packs[i].Click });
            UiParts.Label("Caption", b.transform, packs[i].Caption, Vector2.Zero, 24f, 43, bold: true);
        }
        var video = UiParts.Sprite("ShowVideoGetCoin", panel.transform, "ButtonGray", new Vector2(0f, -50f), new Vector2(300f, 60f), 42);
        video.gameObject.AddComponent(new UIButton { onClick = script.ShowVideoGetCoin });
        UiParts.Label("Caption", video.transform, "Watch a video", Vector2.Zero, 24f, 43, bold: true);

        // Both closing buttons sit 150 either side of the middle on the board's lowest row, their
        // bottom edge at -195 against the board's -230.
        var cancel = UiParts.Sprite("CancelBtn", panel.transform, "ButtonRed", new Vector2(-150f, -160f), new Vector2(220f, 70f), 42);
        cancel.gameObject.AddComponent(new UIButton { onClick = script.Cancel });
        UiParts.Label("Caption", cancel.transform, "Cancel", Vector2.Zero, 28f, 43, bold: true);
        var play = UiParts.Sprite("PlayBtn", panel.transform, "ButtonGreen", new Vector2(150f, -160f), new Vector2(220f, 70f), 42);
        play.gameObject.AddComponent(new UIButton { onClick = script.Play });
        UiParts.Label("Caption", play.transform, "Play", Vector2.Zero, 28f, 43, bold: true);
        return panel;
    }
}
