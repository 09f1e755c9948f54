using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The shooting half of every level scene: the game manager with the bow controller, the aim camera at
/// the launch point carrying the bow rigs, the arrow and target cameras, the crosshair, and the arrow,
/// rising-text, dust and floating-points templates. Also the ground, the range trigger, the cart and the
/// spinning wheel that levels place.
/// </summary>
internal static class ShotKit
{
    /// <summary>Units per second. The template flies without gravity, so the arrow keeps to the sight line at any distance; in real flight the flight adds gravity and the wind itself (<see cref="FlightModel"/>).</summary>
    public const float LaunchSpeed = 40f;

    /// <summary>How far the arrow's nose reaches in front of its centre: half the length of its collider.</summary>
    public const float ArrowNoseReach = 0.55f;

    public const string GameManagerName = ObjectNames.GameManager;
    public const string AimCameraName = ObjectNames.MainCamera;
    public const string ArrowCameraName = ObjectNames.ArrowCamera;
    public const string TargetCameraName = ObjectNames.TargetingCamera;
    public const string CrossHairName = ObjectNames.CrossHair;
    public const string CrossHairSprite = GameSprites.Crosshair;

    public static readonly Prefab ArrowPrefab = new(ObjectNames.Arrow, () => BuildArrow(new arrowScript()));
    /// <summary>The numbered levels' arrow, for their bow and their automatic archer.</summary>
    public static readonly Prefab ArrowAIPrefab = new(ObjectNames.Arrow, () => BuildArrow(new arrowScriptAI()));
    public static readonly Prefab RisingTextPrefab = new("RisingText", () => BuildFloatingText("RisingText", new Color(1f, 0.35f, 0.3f)));
    public static readonly Prefab FloatingPointsPrefab = new("FloatingPoints", () => BuildFloatingText("FloatingPoints", new Color(1f, 0.9f, 0.2f)));
    public static readonly Prefab DustPrefab = new("Dust", BuildDust);

    public static ShotRig Build(ShotKitSettings settings)
    {
        settings ??= new ShotKitSettings();

        var aimCam = AimCamera(settings.aimEuler);
        var aimGo = aimCam.gameObject;
        aimGo.AddComponent(new CamRot
        {
            MouseSpeed = settings.MouseSpeed,
            minimumX = settings.minimumX,
            maximumX = settings.maximumX,
            minimumY = settings.minimumY,
            maximumY = settings.maximumY,
        });
        DressAimCamera(aimGo, BowSteps.FarRig);
        var (arrowCam, targetCam) = FollowCameras();
        var crossHair = BuildCrossHair(settings.uiRoot ?? LevelUiRoot());

        var gm = new GameObject(GameManagerName);
        gm.AddComponent(new AudioSource());
        var bow = gm.AddComponent(new shooot
        {
            arrow = ArrowPrefab,
            aimCam = aimCam,
            arrowCam = arrowCam,
            targetCam = targetCam,
            risingText = RisingTextPrefab,
            crossHair = crossHair,
            pauseButton = settings.pauseButton,
            todoBox = settings.todoBox,
            drawBow = AudioClips.Get(GameSounds.BowDraw),
            releaseBow = AudioClips.Get(GameSounds.BowRelease),
            windSpeed = settings.windSpeed,
        });

        return new ShotRig
        {
            gameManager = gm,
            bow = bow,
            aimCam = aimCam,
            arrowCam = arrowCam,
            targetCam = targetCam,
            crossHair = crossHair,
            arrow = ArrowPrefab,
            risingText = RisingTextPrefab,
            dust = DustPrefab,
            floatingPoints = FloatingPointsPrefab,
        };
    }

    /// <summary>The aim camera "Main Camera" at the launch point, with its opening angles; the caller adds how it turns.</summary>
    public static Camera AimCamera(Vector3 aimEuler)
    {
        var aimGo = new GameObject(AimCameraName) { tag = Camera.MainCameraTag };
        aimGo.transform.position = arrowScript.LaunchPoint;
        aimGo.transform.localEulerAngles = aimEuler;
        return aimGo.AddComponent(new Camera { fieldOfView = 60f, depth = 0f, nearClipPlane = 0.1f, farClipPlane = 500f });
    }

    /// <summary>Slow motion, the bow rigs and their carry on the aim camera; the bow comes up with the rig at drawnRig.</summary>
    public static void DressAimCamera(GameObject aimGo, int drawnRig)
    {
        aimGo.AddComponent(new _UltraSlowMotionEffect());
        BowRigs.Build(aimGo.transform);
        aimGo.AddComponent(new BowCarry { drawnRig = drawnRig });
    }

    /// <summary>The arrow camera and the target camera, both off until a shot needs them.</summary>
    public static (Camera arrowCam, Camera targetCam) FollowCameras()
    {
        // Waits behind the launch point, where the first frame of a flight sees it.
        var arrowCamGo = new GameObject(ArrowCameraName);
        arrowCamGo.transform.position = arrowScript.LaunchPoint + new Vector3(-2.5f, 0.3f, 0f);
        arrowCamGo.transform.localEulerAngles = new Vector3(10f, 90f, 0f);
        var arrowCam = arrowCamGo.AddComponent(new Camera { fieldOfView = 60f, depth = 1f, farClipPlane = 500f, enabled = false });

        var targetCamGo = new GameObject(TargetCameraName);
        targetCamGo.transform.position = arrowScript.LaunchPoint + new Vector3(20f, 0.7f, -1f);
        targetCamGo.transform.localEulerAngles = new Vector3(10f, 90f, 0f);
        // Drawn under the aim camera: the range cuts to it while the arrow arrives, and the aim view
        // takes over again as soon as the shot ends, even while the range's own three seconds run.
        var targetCam = targetCamGo.AddComponent(new Camera { fieldOfView = 50f, depth = -1f, farClipPlane = 500f, enabled = false });
        return (arrowCam, targetCam);
    }

    /// <summary>The ground: tagged "Terrain", a large collider whose top is at y = 0, under the drawn ground plane.</summary>
    public static GameObject BuildGround()
    {
        var ground = new GameObject(ObjectNames.Ground) { tag = Tags.Terrain };
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent(new BoxCollider { size = new Vector3(400f, 1f, 400f) });
        // The grass itself is the renderer's ground plane at y = 0; a second surface there would flicker.
        // A lighter lane down the range, a little above it, so the distance reads at a glance.
        ModelParts.Shape("Lane", ground.transform, Primitives.Plane, new Color(0.62f, 0.55f, 0.38f),
            new Vector3(6f, 0.53f, 0.4f), new Vector3(3.4f, 1f, 0.3f)).WithSurface(SurfaceMaterials.Path);
        return ground;
    }

    /// <summary>
    /// The target's range: a trigger volume that cuts to the "Targeting Cam" while an arrow passes into it.
    /// Call after <see cref="Build"/>; it finds the rig's cameras and game manager by name.
    /// </summary>
    public static GameObject BuildRangeTrigger(Vector3 centre, Vector3 size)
    {
        var go = new GameObject("TargetRange");
        go.transform.position = centre;
        go.AddComponent(new BoxCollider { size = size, isTrigger = true });

        Camera? Cam(string name) => Engine.Current.FindAnyByName(name)?.GetComponent<Camera>();
        var range = go.AddComponent(new targetRange
        {
            mainCam = Cam(AimCameraName),
            arrowCam = Cam(ArrowCameraName),
            targetCam = Cam(TargetCameraName),
            gameManager = Engine.Current.FindAnyByName(GameManagerName),
        });
        if (range.mainCam == null || range.targetCam == null || range.gameManager == null)
            Log.Warning("ShotKit: the range trigger found no shot rig; build the rig first.");
        // The target camera stands beside the trigger looking at its middle.
        if (range.targetCam != null)
            range.targetCam.transform.rotation = VectorMath.LookRotation(-targetRange.CameraOffset, Vector3.UnitY);
        return go;
    }

    /// <summary>
    /// A hand cart standing on the ground at position: striking it is a miss ("Missed. 0 Points").
    /// Its origin is the middle of its bed, so aiming at the cart aims at the cart, not at the grass under it.
    /// </summary>
    public static GameObject BuildCart(Vector3 position)
    {
        const float bedHeight = 0.8f;
        var cart = new GameObject("cart");
        cart.transform.position = position + new Vector3(0f, bedHeight, 0f);
        var wood = new Color(0.6f, 0.4f, 0.2f);
        var dark = new Color(0.25f, 0.17f, 0.1f);
        var down = new Vector3(0f, -bedHeight, 0f);
        ModelParts.Shape("Bed", cart.transform, Primitives.Box, wood, down + new Vector3(0f, 0.7f, 0f), new Vector3(1.6f, 0.15f, 1f)).WithSurface(SurfaceMaterials.Wood);
        ModelParts.Shape("SideL", cart.transform, Primitives.Box, wood, down + new Vector3(0f, 0.95f, 0.47f), new Vector3(1.6f, 0.35f, 0.06f)).WithSurface(SurfaceMaterials.Wood);
        ModelParts.Shape("SideR", cart.transform, Primitives.Box, wood, down + new Vector3(0f, 0.95f, -0.47f), new Vector3(1.6f, 0.35f, 0.06f)).WithSurface(SurfaceMaterials.Wood);
        ModelParts.Shape("Front", cart.transform, Primitives.Box, wood, down + new Vector3(0.77f, 0.95f, 0f), new Vector3(0.06f, 0.35f, 1f)).WithSurface(SurfaceMaterials.Wood);
        ModelParts.Shape("Back", cart.transform, Primitives.Box, wood, down + new Vector3(-0.77f, 0.95f, 0f), new Vector3(0.06f, 0.35f, 1f)).WithSurface(SurfaceMaterials.Wood);
        foreach (var z in new[] { 0.56f, -0.56f })
            ModelParts.Shape("Wheel", cart.transform, Primitives.Cylinder, dark, down + new Vector3(0f, 0.42f, z), new Vector3(0.8f, 0.04f, 0.8f), new Vector3(90f, 0f, 0f));
        ModelParts.Segment("Handle", cart.transform, down + new Vector3(-0.8f, 0.8f, 0f), down + new Vector3(-1.8f, 0.35f, 0f), 0.06f, dark);
        cart.AddComponent(new BoxCollider { size = new Vector3(1.6f, 0.9f, 1.2f) });
        return cart;
    }

    /// <summary>A wheel that spins on its axle, facing the bow; an arrow sticks into it and turns with it.</summary>
    public static GameObject BuildSpinWheel(Vector3 position)
    {
        var stand = new GameObject("WheelStand");
        stand.transform.position = position;
        var dark = new Color(0.3f, 0.2f, 0.12f);
        ModelParts.Shape("Post", stand.transform, Primitives.Box, dark, new Vector3(0.15f, -position.Y * 0.5f, 0f), new Vector3(0.12f, position.Y, 0.12f)).WithSurface(SurfaceMaterials.Wood);

        // Yaw 90 turns the wheel's face (its local z) towards the bow.
        var wheel = ModelParts.Empty(ObjectNames.SpinWheel, stand.transform, Vector3.Zero, new Vector3(0f, 90f, 0f));
        wheel.tag = Tags.SpinWheel;
        ModelParts.Shape("Disc", wheel.transform, Primitives.Cylinder, new Color(0.95f, 0.95f, 0.9f), Vector3.Zero, new Vector3(1.6f, 0.05f, 1.6f), new Vector3(90f, 0f, 0f));
        for (int i = 0; i < 4; i++)
            ModelParts.Shape("Stripe" + i, wheel.transform, Primitives.Box, i % 2 == 0 ? new Color(0.85f, 0.15f, 0.15f) : new Color(0.15f, 0.3f, 0.8f),
                new Vector3(0f, 0f, -0.06f), new Vector3(1.5f, 0.12f, 0.02f), new Vector3(0f, 0f, i * 45f));
        wheel.AddComponent(new BoxCollider { size = new Vector3(1.6f, 1.6f, 0.1f) });
        wheel.AddComponent(new WheelRotation { rotationsPerMinute = 20f });
        return wheel;
    }

    /// <summary>
    /// The crosshair under the level's own UI root. Never under whichever root a search finds first: an
    /// advert card shown as the level loads has a root of its own, and takes the crosshair with it when it closes.
    /// </summary>
    public static GameObject BuildCrossHair(Transform uiRoot)
    {
        var cross = ModelParts.Empty(CrossHairName, uiRoot, Vector3.Zero);
        // A sprite only: the crosshair never takes a touch, or every shot would land on it.
        cross.AddComponent(new UISprite { spriteName = CrossHairSprite, width = 44f, height = 44f, depth = 5 });
        return cross;
    }

    /// <summary>A UI root for a range built without one.</summary>
    private static Transform LevelUiRoot()
    {
        var root = new GameObject("UI Root");
        root.AddComponent(new UIRoot());
        return root.transform;
    }

    /// <summary>The arrow: nose along +x, a thin capsule flying without gravity until it leaves the range.</summary>
    /// <summary>The arrow as it looks, and nothing else: no body or collider, so it can strike nothing (the replay's arrow).</summary>
    public static GameObject BuildReplayArrow() => ArrowLook("ReplayArrow");

    private static GameObject ArrowLook(string name)
    {
        var go = new GameObject(name);
        // The chosen bow's arrow flies: the model lies nose along +x, from its nock half a length behind the middle.
        // Its shaft is thick enough, and a bright nock stands at its tail, so that an arrow in the farthest
        // board still reads from the bow: seen end-on, the nock inside the star of the three vanes.
        var model = ModelParts.Empty("Model", go.transform, new Vector3(-0.5f, 0f, 0f));
        ArrowModels.Build(model.transform, 0.9f, 0.05f, noseAlongX: true);
        ModelParts.Shape("Nock", go.transform, Primitives.Sphere, new Color(1f, 0.85f, 0.2f), new Vector3(-0.5f, 0f, 0f), new Vector3(0.13f, 0.13f, 0.13f));
        return go;
    }

    private static GameObject BuildArrow(ArrowFlight script)
    {
        var go = ArrowLook(ObjectNames.Arrow);
        go.AddComponent(new Rigidbody
        {
            mass = 0.05f,
            useGravity = false,
            collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic,
            constraints = RigidbodyConstraints.FreezeRotation,
        });
        go.AddComponent(new CapsuleCollider { direction = 0, radius = 0.03f, height = 2f * ArrowNoseReach, noContactGroup = arrowScript.ArrowContactGroup });
        go.AddComponent(new AudioSource());
        script.InitialVelo = new Vector3(LaunchSpeed, 0f, 0f);
        script.swooshArrow = AudioClips.Get(GameSounds.Swoosh);
        script.arrowHit = AudioClips.Get(GameSounds.Hit);
        go.AddComponent(script);
        return go;
    }

    private static GameObject BuildFloatingText(string name, Color color)
    {
        var go = new GameObject(name);
        // The text stands a little towards the viewer (the root takes the camera's rotation, so local -z
        // faces it), clear of the board it rises from.
        var text = ModelParts.Empty("Text", go.transform, new Vector3(0f, 0f, -0.4f));
        var mesh = text.AddComponent(new TextMesh { text = "", color = color, characterSize = 0.25f, anchor = TextAnchor.MiddleCenter });
        go.AddComponent(new RisingText { color = color, texts = [mesh] });
        return go;
    }

    private static GameObject BuildDust()
    {
        var go = new GameObject("Dust");
        go.AddComponent(new ParticleSystem
        {
            duration = 0.3f,
            loop = false,
            // Small and short-lived, so the points rising from the same spot stay readable.
            startLifetime = 0.6f,
            startSpeed = 1.4f,
            startSize = 0.07f,
            startColor = new Color(0.78f, 0.68f, 0.5f, 0.7f),
            endColor = new Color(0.78f, 0.68f, 0.5f, 0f),
            burstCount = 16,
            emissionRate = 0f,
            gravityModifier = 0.3f,
            shapeAngle = 60f,
            playOnAwake = true,
        });
        go.AddComponent(new ParticleAutoDeleteScript());
        return go;
    }
}
