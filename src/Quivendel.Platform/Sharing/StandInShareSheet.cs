using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// The desktop's share sheet: a panel with the subject, the text and the link, a few targets and
/// "ShareCancelBtn". Picking a target reports Shared with its name; cancelling, or the back key, reports
/// NotShared. "Copy link" puts the link on the desktop's clipboard and says so in a notice.
/// </summary>
internal sealed class StandInShareSheet(DeploymentServices services) : IShareSheet
{
    public const string CancelButton = "ShareCancelBtn";
    public const string CopyTarget = "Copy link";
    private static readonly string[] Targets = { "Mail", "Messages", CopyTarget };

    public void Share(ShareRequest request, Action<ShareResult, string> finished)
    {
        var root = StandInOverlay.Root("ShareSheet");
        StandInOverlay.Sprite("SharePanel", root, "Panel", new Vector2(0f, 0f), new Vector2(860f, 520f), 1);
        StandInOverlay.Label("ShareTitle", root, "Share", new Vector2(0f, 205f), 30f, 2, bold: true);
        StandInOverlay.Label("ShareSubject", root, request.Subject, new Vector2(0f, 150f), 44f, 2, bold: true, width: 780f);
        StandInOverlay.Label("ShareText", root, request.Text, new Vector2(0f, 85f), 32f, 2, width: 780f);
        StandInOverlay.Label("ShareLink", root, request.Link, new Vector2(0f, 30f), 26f, 2, color: Color.FromHex("#2457A6"), width: 780f);

        bool done = false;
        void Finish(ShareResult result, string app)
        {
            if (done) return;
            done = true;
            GameObject.Destroy(root.gameObject);
            services.Later(0f, () => finished(result, app));
        }
        for (int i = 0; i < Targets.Length; i++)
        {
            var app = Targets[i];
            StandInOverlay.Button("ShareTo" + app.Replace(" ", ""), root, "ButtonBlue", new Vector2(-270f + 270f * i, -75f), new Vector2(240f, 76f), 3, app,
                () =>
                {
                    if (app == CopyTarget) CopyLink(request.Link);
                    Finish(ShareResult.Shared, app);
                });
        }
        root.gameObject.AddComponent(new StandInBackKey { pressed = () => Finish(ShareResult.NotShared, "") });
        StandInOverlay.Button(CancelButton, root, "ButtonGray", new Vector2(0f, -185f), new Vector2(260f, 70f), 3, "Cancel",
            () => Finish(ShareResult.NotShared, ""));
    }

    private void CopyLink(string link)
    {
        services.Engine.Clipboard.SetText(link);
        Log.Info("Copied the shared link to the clipboard.");
        StandInNotice.Show(services.Engine, "Link copied", "The link is on the clipboard, ready to paste:", link, offerCopy: false);
    }
}
