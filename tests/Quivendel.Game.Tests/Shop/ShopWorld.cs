using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Shop;

/// <summary>The real game build list, started in a shop scene, with taps that go where a player's would.</summary>
internal sealed class ShopWorld : IDisposable
{
    public GameWorld World { get; }
    public Engine Engine => World.Engine;

    public ShopWorld(string scene, params (string Key, int Value)[] store) : this(GameScenes.CreateCatalog(), scene, store) { }

    /// <summary>Started in a scene of the given build list (the game's, with a shop of the test's own added).</summary>
    public ShopWorld(SceneCatalog catalog, string scene, params (string Key, int Value)[] store)
    {
        InsufficientCoinInShop._noCoinOn = true;
        World = new GameWorld(catalog);
        foreach (var (key, value) in store) PlayerPrefs.SetInt(key, value);
        World.Load(scene);
        // The scene is built at the end of the loading frame; its components start in the next.
        World.Step();
    }

    public int Pref(string key) => PlayerPrefs.GetInt(key);

    public GameObject Find(string name) => Engine.FindAnyByName(name) ?? throw new InvalidOperationException($"no object named {name}");

    /// <summary>Presses on the named widget, or where the main camera sees the named object, and lets go a frame later.</summary>
    public void Tap(string name)
    {
        Engine.Input.PressTouch(ScreenPoint(name));
        World.Step();
        Engine.Input.ReleaseTouch();
        World.Step();
    }

    public Vector2 ScreenPoint(string name)
    {
        foreach (var locator in Engine.Systems.OfType<IScreenLocator>())
            if (locator.Locate(name) is { } widget) return widget;
        var p = Camera.main!.WorldToScreenPoint(Find(name).transform.position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A press at one point and a release at another, a few frames apart.</summary>
    public void Swipe(Vector2 from, Vector2 to)
    {
        Engine.Input.PressTouch(from);
        World.Step();
        Engine.Input.MoveTouch(to);
        World.Step();
        Engine.Input.ReleaseTouch();
        World.Step();
    }

    public void Step(int frames = 1) => World.Step(frames);

    public void Dispose()
    {
        InsufficientCoinInShop._noCoinOn = true;
        World.Dispose();
    }
}
