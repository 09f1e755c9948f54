using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Builds a numbered level from its row: the ground and the earth bank behind the range, the aim camera
/// with its bow rigs, the game manager with `shoootAI`, the score manager with the level's twin rule, the
/// boards, the bar, the task panel and the result dialog. In a played level the player drags to aim and
/// shoots with `shoootAI`; in a watched one the camera is the automatic archer `_CamRot`, and `shoootAI`
/// stays on the game manager, switched off, as the object its arrows report to.
/// </summary>
internal static class NumberedLevelScene
{
    public const string BankName = "EarthBank";
    /// <summary>The aim's yaw limits: the whole range and its sides, never behind the bow.</summary>
    public const float AimYawMin = 20f;
    public const float AimYawMax = 160f;
    /// <summary>The automatic archer's own object in a watched level.</summary>
    public const string ArcherName = "ArcherCam";
    /// <summary>Arrows built ahead for each board of a timed level, which counts none.</summary>
    public const int TimedArrowsPerBoard = 3;
    /// <summary>Where the watching player stands: behind the archer and a little above, seeing its bow turn.</summary>
    public static readonly Vector3 WatchOffset = new(-3.5f, 0.9f, 0f);

    public static Action For(NumberedLevelRow row) => () => Build(row);

    public static void Build(NumberedLevelRow row)
    {
        RulesSprites.Register();
        ShotKit.BuildGround();
        BuildBank();

        var ui = new GameObject("UI Root");
        ui.AddComponent(new UIRoot());
        var bar = NumberedHudPrefab.BuildBar(ui.transform);
        NumberedHudPrefab.BuildTaskPanel(ui.transform, row.watched);
        NumberedHudPrefab.BuildDialog(ui.transform, bar);

        var aimCam = ShotKit.AimCamera(new Vector3(0f, 90f, 0f));
        var aimGo = aimCam.gameObject;
        if (!row.watched)
        {
            var kit = new ShotKitSettings();
            aimGo.AddComponent(new NumberedAimDrag
            {
                MouseSpeed = kit.MouseSpeed,
                minimumX = AimYawMin,
                maximumX = AimYawMax,
                minimumY = kit.minimumY,
                maximumY = kit.maximumY,
            });
        }
        ShotKit.DressAimCamera(aimGo, BowSteps.NearRig);
        var (arrowCam, targetCam) = ShotKit.FollowCameras();
        var crossHair = ShotKit.BuildCrossHair(ui.transform);
        // Nobody aims by hand in a watched level.
        if (row.watched) crossHair.SetActive(false);

        // In a watched level the player looks on from behind the archer. The arrows hand the view back to
        // this camera and square it up a second after they land; were that the archer itself, its next
        // shot, already aimed, would leave straight down the middle instead.
        var viewCam = aimCam;
        if (row.watched)
        {
            aimGo.name = ArcherName;
            aimGo.tag = "Untagged";
            aimCam.enabled = false;
            viewCam = ShotKit.AimCamera(new Vector3(0f, 90f, 0f));
            viewCam.transform.position = arrowScript.LaunchPoint + WatchOffset;
        }

        // A clock counts no arrows: a few for each board, and more are built if the clock lets them fly.
        int arrowsAhead = row.rule == LevelRule.Timed ? row.placements.Length * TimedArrowsPerBoard : row.arrows;
        // What a strike makes (dust, points) is built ahead for as many arrows.
        Engine.Current.Reserves.CopiesAhead = Math.Min(arrowsAhead, BowSteps.MostArrowsAhead);
        var gm = new GameObject(ShotKit.GameManagerName);
        gm.AddComponent(new AudioSource());
        gm.AddComponent(new shoootAI
        {
            arrowsAhead = row.watched ? 0 : arrowsAhead,
            arrow = ShotKit.ArrowAIPrefab,
            aimCam = viewCam,
            arrowCam = arrowCam,
            targetCam = targetCam,
            risingText = ShotKit.RisingTextPrefab,
            crossHair = crossHair,
            drawBow = AudioClips.Get(GameSounds.BowDraw),
            releaseBow = AudioClips.Get(GameSounds.BowRelease),
            enabled = !row.watched,
        });
        if (row.watched)
        {
            // The yaw limits as the played levels' (±360 would read as 0 for every yaw under 90°).
            aimGo.AddComponent(new _CamRot
            {
                minimumX = AimYawMin,
                maximumX = AimYawMax,
                sourceObj = aimGo,
                arrow = ShotKit.ArrowAIPrefab,
                // Its shots count no arrows: it shoots until every board is struck, misses and all.
                arrowsAhead = BowSteps.MostArrowsAhead,
                aimCam = viewCam,
                arrowCam = arrowCam,
                gameManager = gm,
            });
        }

        var scoreManager = new GameObject(ScoreManagerLookup.ObjectName);
        if (row.rule == LevelRule.Timed) scoreManager.AddComponent(new ScoreManagerAI { minutes = row.minutes, seconds = row.seconds });
        else scoreManager.AddComponent(new ArrowBassedScoreAI { noOfArrows = row.arrows });

        foreach (var p in row.placements)
        {
            if (LevelObjectKinds.Of(p.kind)?.inNumberedLevels == true) LevelObjectPlacer.Place(p);
            else Log.Warning($"Numbered level {row.name}: a {p.kind} has no place in these levels; left out.");
        }
        // The back key leads home; in a watched level the archer itself listens for it.
        if (!row.watched) new GameObject("BackKey").AddComponent(new BackKeyLoader { scene = SceneNames.NumberedLevelPage });
        MusicObjectPrefab.Build();
    }

    /// <summary>A bank of earth across the far end of the range, tagged "Terrain": an arrow over a board sticks in it.</summary>
    private static GameObject BuildBank()
    {
        var bank = new GameObject(BankName) { tag = Tags.Terrain };
        bank.transform.position = new Vector3(NumberedLevelTable.BankX + 1f, 3f, 0f);
        var size = new Vector3(2f, 6f, 40f);
        bank.AddComponent(new BoxCollider { size = size });
        ModelParts.Shape("Earth", bank.transform, Primitives.Box, Color.FromHex("#7A5C3A"), Vector3.Zero, size);
        ModelParts.Shape("Turf", bank.transform, Primitives.Box, Color.FromHex("#5E8C3A"), new Vector3(0f, 3.05f, 0f), new Vector3(2.1f, 0.1f, 40.1f));
        return bank;
    }
}
