using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// "uiDemo": one screen that shows what the widget toolkit draws: a panel with a title and a
/// multi-line label, the atlas's pictures, icon buttons, an enabled and a disabled button, a HUD
/// corner, and tweens in motion (a spinning star, a pulsing coin, a coin sliding along the bottom,
/// a fading HUD pill). The Play button counts its taps; the sound button swaps its picture.
/// </summary>
internal static class UiDemoScene
{
    public const string Name = "uiDemo";

    private static readonly Color Ink = Color.FromHex("#23324D");

    public static void Build()
    {
        var root = new GameObject("UI Root");
        root.AddComponent<UIRoot>();
        var demo = root.AddComponent<UiDemoCounter>();
        // Escape is back everywhere: from here, to the page the demo is reached from.
        new GameObject("Back Key").AddComponent(new BackKeyLoader { scene = GameScenes.MainPage });

        Sprite(root, "Background", "White", Vector2.Zero, new Vector2(1280, 720), -10, Color.FromHex("#BFE3F5"));

        // The panel and its texts.
        var panel = Sprite(root, "Panel", "Panel", new Vector2(0, -10), new Vector2(760, 520), 0);
        Label(panel, "TitleLbl", "Widget demo", new Vector2(0, 210), 46, Ink, bold: true);
        var info = Label(panel, "InfoLbl",
            "Labels align left, centre or right and wrap to their width. Pictures come from one atlas, painted by name; buttons, tweens and hit tests work on any of them.",
            new Vector2(-330, 125), 26, Ink);
        info.alignment = UITextAlignment.Left;
        info.pivot = new Vector2(0f, 0.5f);
        info.width = 660;
        info.wrap = true;

        // The atlas: a row of pictures, two of them tweened.
        string[] pictures = { GameSprites.Star, GameSprites.Coin, GameSprites.Lock, GameSprites.Crosshair, GameSprites.TargetIcon, GameSprites.ArrowIcon };
        for (int i = 0; i < pictures.Length; i++)
            Sprite(panel, pictures[i], pictures[i], new Vector2(-250 + 100 * i, 25), new Vector2(70, 70), 2);
        var star = panel.transform.Find(GameSprites.Star)!.gameObject;
        star.AddComponent(new TweenRotation { from = Vector3.Zero, to = new Vector3(0, 0, -360), duration = 4f, style = UITweenStyle.Loop });
        var coin = panel.transform.Find(GameSprites.Coin)!.gameObject;
        coin.AddComponent(new TweenScale { from = Vector3.One, to = new Vector3(1.25f, 1.25f, 1), duration = 0.6f, method = Ease.EaseInOut, style = UITweenStyle.PingPong });

        // Icon buttons; the sound one swaps its picture on each tap.
        string[] icons = { "SoundOn", "MusicOn", "Home", "Reload", "Level", "Shop", "Next", "Resume" };
        for (int i = 0; i < icons.Length; i++)
        {
            var icon = Sprite(panel, icons[i] == "SoundOn" ? "SoundBtn" : icons[i] + "Btn", icons[i], new Vector2(-315 + 90 * i, -75), new Vector2(72, 72), 2);
            var button = icon.AddComponent(new UIButton());
            if (icons[i] == "SoundOn") button.onClick = demo.OnSoundClick;
        }

        // An enabled and a disabled button, each with a label on it.
        var play = Sprite(panel, "PlayBtn", "ButtonGreen", new Vector2(-150, -170), new Vector2(250, 76), 2);
        play.AddComponent(new UIButton { onClick = demo.OnPlayClick });
        Label(play, "PlayLbl", "Play", new Vector2(0, 4), 34, Color.white, bold: true).depth = 3;
        var locked = Sprite(panel, "LockedBtn", "ButtonBlue", new Vector2(150, -170), new Vector2(250, 76), 2);
        locked.AddComponent(new UIButton { isEnabled = false, disabledSprite = "ButtonGray", onClick = demo.OnLockedClick });
        Label(locked, "LockedLbl", "Locked", new Vector2(0, 4), 34, Color.white, bold: true).depth = 3;
        demo.countLabel = Label(panel, "ClickLbl", "Taps on Play: 0", new Vector2(0, -232), 24, Ink);

        // HUD corners: a fading coin balance and a pause button.
        var pill = Sprite(root, "CoinPill", "HudPill", new Vector2(-505, 315), new Vector2(230, 64), 5);
        Sprite(pill, "CoinIcon", GameSprites.Coin, new Vector2(-80, 0), new Vector2(48, 48), 6);
        Label(pill, "CoinLbl", "500", new Vector2(20, 0), 32, Color.white, bold: true).depth = 6;
        pill.AddComponent(new TweenAlpha { from = 1f, to = 0.35f, duration = 1.2f, method = Ease.EaseInOut, style = UITweenStyle.PingPong });
        var pause = Sprite(root, "PauseBtn", "Pause", new Vector2(575, 305), new Vector2(80, 80), 5);
        pause.AddComponent(new UIButton());

        // A title picture, a coin sliding along the bottom, and a name nobody painted.
        Sprite(root, "StatusTxt", GameSprites.LevelCompletedTitle, new Vector2(0, 300), new Vector2(470, 80), 4);
        var slider = Sprite(root, "SlidingCoin", GameSprites.Coin, new Vector2(-560, -320), new Vector2(50, 50), 5);
        slider.AddComponent(new TweenPosition { from = new Vector3(-560, -320, 0), to = new Vector3(300, -320, 0), duration = 3f, method = Ease.EaseInOut, style = UITweenStyle.PingPong });
        Sprite(root, "Unpainted", "NotPaintedYet", new Vector2(520, -315), new Vector2(200, 60), 5);
    }

    private static GameObject Child(GameObject parent, string name, Vector2 position)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = new Vector3(position, 0f);
        return go;
    }

    private static GameObject Sprite(GameObject parent, string name, string spriteName, Vector2 position, Vector2 size, int depth, Color? color = null)
    {
        var go = Child(parent, name, position);
        go.AddComponent(new UISprite { spriteName = spriteName, width = size.X, height = size.Y, depth = depth, color = color ?? Color.white });
        return go;
    }

    private static UILabel Label(GameObject parent, string name, string text, Vector2 position, float size, Color color, bool bold = false)
    {
        var go = Child(parent, name, position);
        return go.AddComponent(new UILabel { text = text, fontSize = size, color = color, bold = bold, depth = 2 });
    }
}
