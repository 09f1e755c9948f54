using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// A look at the platform on its own: a ground, a ring of lit shapes (one of them see-through, and a
/// trigger), a ball that falls onto the middle pad under physics and is dropped again every few seconds,
/// a ribbon line, a fountain of particles and a 3D caption, seen by a camera that circles the scene.
/// F3 outlines the colliders. Escape goes back to the main page.
/// </summary>
internal static class PlatformDemoScene
{
    public static void Build()
    {
        var lighting = SceneLighting.current;
        lighting.groundColor = new Color(0.45f, 0.66f, 0.35f);

        var camera = new GameObject(ObjectNames.MainCamera) { tag = Camera.MainCameraTag };
        camera.AddComponent(new Camera { fieldOfView = 55f });
        camera.AddComponent(new OrbitingCamera { centre = new Vector3(0f, 1f, 0f), radius = 11f, height = 4.5f, degreesPerSecond = 12f });

        // The ground is drawn by the scene lighting; this is what things land on.
        new GameObject("Ground Collider").AddComponent(new BoxCollider { center = new Vector3(0f, -0.5f, 0f), size = new Vector3(60f, 1f, 60f) });

        Shape("Box", Primitives.Box, new Vector3(-4f, 0.5f, 0f), Vector3.One, Color.FromHex("#e5533d")).AddComponent(new BoxCollider());
        Shape("Sphere", Primitives.Sphere, new Vector3(4f, 0.75f, 0f), new Vector3(1.5f), Color.FromHex("#3d8be5")).AddComponent(new SphereCollider());
        Shape("Cylinder", Primitives.Cylinder, new Vector3(0f, 1f, 4f), new Vector3(1f, 1f, 1f), Color.FromHex("#f2c230"));
        Shape("Cone", Primitives.Cone, new Vector3(0f, 0.75f, -4f), new Vector3(1.5f), Color.FromHex("#8e5ad1"));
        var torus = Shape("Torus", Primitives.Torus, new Vector3(-2.8f, 1.2f, -2.8f), new Vector3(2f), Color.FromHex("#ff8ac2"));
        torus.transform.localEulerAngles = new Vector3(60f, 0f, 0f);
        Shape("Capsule", Primitives.Capsule, new Vector3(2.8f, 1f, 2.8f), Vector3.One, Color.FromHex("#39c27a")).AddComponent(new CapsuleCollider());
        Shape("Glass", Primitives.Box, new Vector3(2.8f, 1f, -2.8f), new Vector3(1.6f, 2f, 0.3f), new Color(0.7f, 0.9f, 1f, 0.45f))
            .AddComponent(new BoxCollider { isTrigger = true });
        // A cylinder 2 units tall scaled to 0.1: its box collider is as flat.
        Shape("Pad", Primitives.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(2.5f, 0.05f, 2.5f), Color.FromHex("#d9d4c7"))
            .AddComponent(new BoxCollider { size = new Vector3(1f, 2f, 1f) });

        var ball = Shape("Falling Ball", Primitives.Sphere, new Vector3(0f, 4f, 0f), new Vector3(0.8f), Color.FromHex("#f5f0e6"));
        ball.AddComponent(new SphereCollider());
        ball.AddComponent(new Rigidbody { mass = 1f });
        ball.AddComponent(new Redrop { height = 4f, period = 4f });

        var ribbon = new GameObject("Ribbon");
        var line = ribbon.AddComponent(new LineRenderer { startWidth = 0.25f, endWidth = 0.05f, color = Color.FromHex("#ffe066") });
        line.positionCount = 24;
        for (int i = 0; i < line.positionCount; i++)
        {
            float a = i / 23f * MathF.PI;
            line.SetPosition(i, new Vector3(MathF.Cos(a) * 5.5f, 0.3f + MathF.Sin(a) * 3.5f, 5.5f));
        }

        var fountain = new GameObject("Fountain");
        fountain.transform.position = new Vector3(-4f, 1.05f, 0f);
        fountain.AddComponent(new ParticleSystem
        {
            startSpeed = 4f, startLifetime = 1.6f, startSize = 0.18f, emissionRate = 40f, burstCount = 20, shapeAngle = 20f,
            gravityModifier = 0.6f, startColor = Color.FromHex("#fff3b0"), endColor = new Color(1f, 0.3f, 0.1f, 0f),
        });

        var caption = new GameObject("Caption");
        caption.transform.position = new Vector3(0f, 4.2f, 0f);
        caption.AddComponent(new TextMesh { text = "QUIVENDEL\nplatform demo", characterSize = 0.6f, fontSize = 10, color = Color.FromHex("#20304a") });
        caption.AddComponent(new FacingCamera());

        new GameObject("Back Key").AddComponent(new BackKeyLoader { scene = GameScenes.MainPage });
    }

    private static GameObject Shape(string name, Mesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = scale;
        go.AddComponent(new MeshRenderer(mesh, color));
        return go;
    }
}
