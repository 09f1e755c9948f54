using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Shop;

/// <summary>The real game build list, started in a shop scene, with taps that go where a player's would.</summary>
internal sealed class ShopWorld : IDisposable
{
    public GameWorld World { get; }
    public Engine Engine => World.Engine;

    public ShopWorld(string scene, params (string Key, int Value)[] store)
    {
        InsufficientCoinInShop._noCoinOn = true;
        World = new GameWorld(GameScenes.CreateCatalog());
        foreach (var (key, value) in store) PlayerPrefs.SetInt(key, value);
        World.Load(scene);
    }

    public int Pref(string key) => PlayerPrefs.GetInt(key);

    public GameObject Find(string name) => Engine.FindAnyByName(name) ?? throw new InvalidOperationException($"no object named {name}");

    /// <summary>Presses on the screen point the main camera sees the named object at, and lets go a frame later.</summary>
    public void Tap(string name)
    {
        var go = Find(name);
        var p = Camera.main!.WorldToScreenPoint(go.transform.position);
        Engine.Input.PressTouch(new Vector2(p.X, p.Y));
        World.Step();
        Engine.Input.ReleaseTouch();
        World.Step();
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
