using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Shot;

/// <summary>
/// A real engine with one small range built by the shot kit: the rig at the launch point, the ground,
/// and whatever the test adds. Frames are 1/100 s so the timing tests can sit close to their thresholds,
/// unless the test asks for another frame.
/// </summary>
internal sealed class ShotWorld : IDisposable
{
    public const float Frame = 0.01f;
    public static readonly Vector2 Centre = new(640f, 360f);

    public Engine Engine { get; }
    public MemoryLogSink Log { get; } = new();
    public ShotRig Rig { get; private set; } = null!;
    private readonly float _frame;

    /// <summary>The real seconds of one of this world's frames.</summary>
    public float FrameSeconds => _frame;

    public ShotWorld(Action? addToRange = null, ShotKitSettings? settings = null, bool ground = true, float frame = Frame)
    {
        _frame = frame;
        var catalog = new SceneCatalog().Add("range", () =>
        {
            Rig = ShotKit.Build(settings ?? new ShotKitSettings());
            if (ground) ShotKit.BuildGround();
            addToRange?.Invoke();
        });
        GameWorld.ResetClassWide();
        Engine = new Engine(catalog);
        Platform.Log.AddSink(Log);
        Engine.LoadSceneNow(0);
        Step();
    }

    public shooot Bow => Rig.bow;
    public Camera AimCam => Rig.aimCam;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(_frame);
    }

    /// <summary>Runs frames until the given real seconds have passed.</summary>
    public void Run(float seconds) => Step((int)MathF.Round(seconds / _frame));

    public void Press(Vector2? at = null)
    {
        Engine.Input.PressTouch(at ?? Centre);
        Step();
    }

    public void Release()
    {
        Engine.Input.ReleaseTouch();
        Step();
    }

    /// <summary>Press, hold for the given seconds (counted from the press frame), release.</summary>
    public void Shoot(float holdSeconds = 1.2f, Vector2? at = null)
    {
        Press(at);
        Run(holdSeconds - _frame);
        Release();
    }

    public GameObject[] Arrows => Engine.Objects.Where(o => o.IsAlive && o.name == "Arrow").ToArray();

    /// <summary>A board standing on the range: unit-scale root with a collider, its look on a child.</summary>
    public static GameObject Board(string name, string tag, Vector3 position, Vector3? size = null)
    {
        var s = size ?? new Vector3(0.2f, 2f, 2f);
        var go = new GameObject(name) { tag = tag };
        go.transform.position = position;
        go.AddComponent(new BoxCollider { size = s });
        ModelParts.Shape("Face", go.transform, Primitives.Box, Color.white, Vector3.Zero, s);
        go.AddComponent(new ContactProbe());
        return go;
    }

    public void Dispose()
    {
        Platform.Log.RemoveSink(Log);
        GameWorld.ResetClassWide();
        Engine.Dispose();
    }
}

/// <summary>Records where things first touched its object.</summary>
internal sealed class ContactProbe : Component
{
    public readonly List<Vector3> points = new();
    public readonly List<string> names = new();

    protected override void OnCollisionEnter(Collision collision)
    {
        names.Add(collision.gameObject.name);
        if (collision.contacts.Length > 0) points.Add(collision.contacts[0].point);
    }
}
