using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Endurance;

/// <summary>
/// A player who does anything at random, from a seed: taps on whatever is on screen, presses, holds,
/// drags and releases anywhere, shots, keys tapped and held, focus and pause, and now and then another
/// scene of the build. Every frame goes through the engine's input and is written down by a recorder,
/// so a run can be played again as a scenario script.
/// </summary>
internal sealed class RandomPlayer
{
    public const float Frame = 1f / 60f;
    private static readonly KeyCode[] Keys = [KeyCode.Escape, KeyCode.M, KeyCode.W, KeyCode.S, KeyCode.Space, KeyCode.Alpha1];

    private readonly Engine _engine;
    private readonly InputRecorder _recorder;
    private readonly Random _random;
    private readonly string[] _scenes;

    public long Frames { get; private set; }

    public RandomPlayer(Engine engine, InputRecorder recorder, int seed)
    {
        _engine = engine;
        _recorder = recorder;
        _random = new Random(seed);
        _scenes = engine.Catalog.Names.ToArray();
    }

    /// <summary>Plays until the frames are spent or the game quits.</summary>
    public void Play(long frames)
    {
        long until = Frames + frames;
        while (Frames < until && !_engine.QuitRequested) Act();
        // Let go of whatever is still held, as a player putting the game down would.
        if (_engine.Input.IsTouchRawDown) _engine.Input.ReleaseTouch();
        Step();
    }

    private void Act()
    {
        var input = _engine.Input;
        int roll = _random.Next(100);
        if (roll < 30) TapSomething();
        else if (roll < 42) { input.PressTouch(AnyPoint()); Run(Seconds(0.05, 2.0)); input.ReleaseTouch(); Step(); }
        else if (roll < 54) Drag();
        else if (roll < 62) { input.PressTouch(Centre()); Run(Seconds(1.1, 1.6)); input.ReleaseTouch(); Run(Seconds(0.5, 3.0)); }
        else if (roll < 66) { input.ReleaseTouch(); Step(); }
        else if (roll < 76) { var key = Keys[_random.Next(Keys.Length)]; input.PressKey(key); Run(_random.Next(2) == 0 ? 1 : Seconds(0.1, 1.0)); input.ReleaseKey(key); Step(); }
        else if (roll < 80) { input.PressTouch(AnyPoint()); input.ReleaseTouch(); Step(); }
        else if (roll < 82) { _engine.SetFocus(false); Run(Seconds(0.05, 0.5)); _engine.SetFocus(true); Step(); }
        else if (roll < 83) { _engine.SetPaused(true); Run(Seconds(0.05, 0.5)); _engine.SetPaused(false); Step(); }
        else if (roll < 85)
        {
            var scene = _scenes[_random.Next(_scenes.Length)];
            SceneManager.LoadScene(scene);
            _recorder.SceneLoad(scene);
            Step();
        }
        else Run(Seconds(0.05, 1.5));
    }

    private void TapSomething()
    {
        var names = new List<string>();
        foreach (var b in _engine.FindObjectsOfType<UIButton>()) names.Add(b.gameObject.name);
        foreach (var c in _engine.FindObjectsOfType<Collider>()) names.Add(c.gameObject.name);
        Vector2? at = null;
        if (names.Count > 0) at = ScenarioContext.Locate(_engine, names[_random.Next(names.Count)]);
        var input = _engine.Input;
        input.PressTouch(at ?? AnyPoint());
        Run(_random.Next(1, 4));
        input.ReleaseTouch();
        Step();
    }

    private void Drag()
    {
        var input = _engine.Input;
        var from = AnyPoint();
        var to = AnyPoint();
        input.PressTouch(from);
        int frames = Seconds(0.1, 1.2);
        for (int i = 1; i <= frames; i++)
        {
            input.MoveTouch(Vector2.Lerp(from, to, (float)i / frames));
            Step();
        }
        if (_random.Next(4) > 0) input.ReleaseTouch();
        Step();
    }

    private Vector2 AnyPoint() => new(_random.Next(-20, _engine.ScreenWidth + 20), _random.Next(-20, _engine.ScreenHeight + 20));

    private Vector2 Centre() => new(_engine.ScreenWidth / 2f, _engine.ScreenHeight / 2f);

    private int Seconds(double least, double most) => Math.Max(1, (int)Math.Round((least + _random.NextDouble() * (most - least)) / Frame));

    private void Run(int frames)
    {
        for (int i = 0; i < frames && !_engine.QuitRequested; i++) Step();
    }

    private void Step()
    {
        _engine.Step(Frame);
        _recorder.AfterFrame();
        Frames++;
    }
}
