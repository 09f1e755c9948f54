using System.Numerics;

namespace Quivendel.Platform.Tests;

/// <summary>An engine with one scene built by the test, a UI root in it, and helpers to place widgets and touch them.</summary>
internal sealed class UiScene : IDisposable
{
    private readonly TestWorld _world;

    public Engine Engine => _world.Engine;
    public MemoryLogSink Log => _world.Log;
    public GameObject Root { get; private set; } = null!;

    public UiScene(Action<UiScene> build, int screenWidth = 1280, int screenHeight = 720)
    {
        _world = new TestWorld(() =>
        {
            Root = new GameObject("UI Root");
            Root.AddComponent<UIRoot>();
            build(this);
        });
        Engine.ScreenWidth = screenWidth;
        Engine.ScreenHeight = screenHeight;
        Step();
    }

    public void Dispose() => _world.Dispose();

    public static GameObject Widget(GameObject parent, string name, Vector2 position, Vector2 size, int depth = 0)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = new Vector3(position, 0);
        go.AddComponent(new UISprite { spriteName = "White", width = size.X, height = size.Y, depth = depth });
        return go;
    }

    public static GameObject Button(GameObject parent, string name, Vector2 position, Vector2 size, Action onClick, int depth = 0)
    {
        var go = Widget(parent, name, position, size, depth);
        go.AddComponent(new UIButton { onClick = onClick });
        return go;
    }

    /// <summary>Screen pixels (bottom-left origin) of a virtual UI point, for this engine's screen.</summary>
    public Vector2 Pixels(Vector2 virtualPoint) => UIRoot.ViewportOf(Engine).VirtualToScreen(virtualPoint);

    public void Step(int frames = 1) => _world.Step(frames);

    /// <summary>Press in one frame, release in the next, at a virtual point.</summary>
    public void Tap(Vector2 virtualPoint)
    {
        Engine.Input.PressTouch(Pixels(virtualPoint));
        Step();
        Engine.Input.ReleaseTouch();
        Step();
    }

    public void PointAt(Vector2 virtualPoint)
    {
        Engine.Input.MoveTouch(Pixels(virtualPoint));
        Step();
    }
}
