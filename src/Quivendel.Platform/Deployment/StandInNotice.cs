using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// A panel over every screen that tells the player what the game did, or could not do, with a web
/// address they can read and, where offered, copy to the clipboard. "NoticeOkBtn" or the back key closes
/// it. One is up at a time: a new notice takes the place of the old.
/// </summary>
internal static class StandInNotice
{
    public const string RootName = "Notice";
    public const string OkButton = "NoticeOkBtn";
    public const string CopyButton = "NoticeCopyBtn";
    public const string CopiedText = "Copied to the clipboard.";

    public static void Show(Engine engine, string title, string message, string address, bool offerCopy)
    {
        // Only our own panel goes (the one that holds the input), never a game object of the same name.
        foreach (var go in engine.Objects)
            if (go.name == RootName && go.GetComponent<StandInOverlayHold>() != null) GameObject.Destroy(go);

        var root = StandInOverlay.Root(RootName);
        StandInOverlay.Sprite("NoticePanel", root, "Panel", Vector2.Zero, new Vector2(820f, 400f), 1);
        StandInOverlay.Label("NoticeTitle", root, title, new Vector2(0f, 140f), 38f, 2, bold: true, width: 760f);
        var text = StandInOverlay.Label("NoticeText", root, message, new Vector2(0f, 75f), 28f, 2, width: 760f);
        StandInOverlay.Label("NoticeAddress", root, address, new Vector2(0f, 10f), 26f, 2, color: Color.FromHex("#2457A6"), width: 760f);

        bool closed = false;
        void Close()
        {
            if (closed) return;
            closed = true;
            GameObject.Destroy(root.gameObject);
        }
        root.gameObject.AddComponent(new StandInBackKey { pressed = Close });
        float okX = 0f;
        if (offerCopy)
        {
            okX = 150f;
            StandInOverlay.Button(CopyButton, root, "ButtonBlue", new Vector2(-150f, -120f), new Vector2(260f, 76f), 3, "Copy link", () =>
            {
                engine.Clipboard.SetText(address);
                text.text = CopiedText;
                Log.Info($"Copied {address} to the clipboard.");
            });
        }
        StandInOverlay.Button(OkButton, root, "ButtonGreen", new Vector2(okX, -120f), new Vector2(260f, 76f), 3, "OK", Close);
    }
}
