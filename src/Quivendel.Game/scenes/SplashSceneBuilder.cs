using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The first scene of the build: the title over an arrow that flies into a target, while the router
/// waits its 2 or 4 s. The advert manager starts here, so it is running before any screen asks for it.
/// </summary>
internal static class SplashSceneBuilder
{
    private static readonly Color Ink = Color.FromHex("#1E2A44");

    public static void Build()
    {
        StartupScenery.Camera();
        var root = StartupScenery.UiRoot();
        UiParts.Label("SplashTitle", root, "QUIVENDEL", new Vector2(0f, 120f), 110f, 5, color: Ink, bold: true);
        UiParts.Label("SplashSubtitle", root, "an archery game", new Vector2(0f, 40f), 38f, 5, color: Ink);

        // A target at the right; an arrow leaves the left edge and lands in its centre, which then pulses.
        var target = UiParts.Sprite("SplashTarget", root, "TargetIcon", new Vector2(300f, -150f), new Vector2(170f, 170f), 3);
        target.gameObject.AddComponent(new TweenScale
        {
            from = Vector3.One,
            to = new Vector3(1.12f, 1.12f, 1f),
            duration = 0.35f,
            delay = 1.1f,
            style = UITweenStyle.PingPong,
            method = Ease.EaseInOut,
        });
        var arrow = UiParts.Sprite("SplashArrow", root, "ArrowIcon", new Vector2(-760f, -150f), new Vector2(220f, 60f), 4);
        arrow.gameObject.AddComponent(new TweenPosition
        {
            from = new Vector3(-760f, -150f, 0f),
            to = new Vector3(205f, -150f, 0f),
            duration = 1.1f,
            method = Ease.EaseOut,
        });

        new GameObject("LevelLoad").AddComponent(new LevelLoad());
        AdvertParts.Manager();
    }
}
