using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Shot;

/// <summary>The arrow keys and the pad's stick turn a level's aim by degrees a second, at the player's sensitivity.</summary>
public class KeyAimTests
{
    private static (GameWorld World, Transform Aim) StartedLevel(string name)
    {
        var w = new GameWorld(GameScenes.CreateCatalog());
        w.Load(name);
        w.Run(3f);
        w.Engine.Input.PressKey(KeyCode.Space);
        w.Step();
        w.Engine.Input.ReleaseKey(KeyCode.Space);
        w.Run(1f);
        var aim = GameObject.FindObjectOfType<CamRot>()?.transform ?? GameObject.FindObjectOfType<NumberedAimDrag>()!.transform;
        return (w, aim);
    }

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>Holds the inputs for half a second of frames at the rate; the aim's yaw and pitch turned.</summary>
    private static Vector2 Turned(GameWorld w, Transform aim, int fps, Action<InputState> hold, Action<InputState> letGo)
    {
        var before = aim.eulerAngles;
        hold(w.Engine.Input);
        for (int i = 0; i < fps / 2; i++) w.Engine.Step(1f / fps);
        letGo(w.Engine.Input);
        w.Engine.Step(1f / fps);
        var after = aim.eulerAngles;
        return new Vector2(Signed(after.Y - before.Y), Signed(after.X - before.X));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(240)]
    public void The_right_arrow_turns_the_view_right_by_the_same_degrees_at_any_frame_rate(int fps)
    {
        var (w, aim) = StartedLevel("T1");
        using (w)
        {
            var turned = Turned(w, aim, fps, i => i.PressKey(KeyCode.RightArrow), i => i.ReleaseKey(KeyCode.RightArrow));
            // Half a second at 30° a second, give or take the frame the key went down in.
            Assert.InRange(turned.X, 14.5f, 15.6f);
            Assert.Equal(0f, turned.Y, 2);
        }
    }

    [Theory]
    [InlineData(1f, 15f)]
    [InlineData(1.5f, 22.5f)]
    [InlineData(0.5f, 7.5f)]
    public void Up_on_the_stick_tilts_the_view_up_at_the_aim_sensitivity(float sensitivity, float degrees)
    {
        var (w, aim) = StartedLevel("T1");
        using (w)
        {
            // The options page's sensitivity, as the player sets it.
            w.Engine.Options.Change(o => o with { AimSensitivity = sensitivity });
            var turned = Turned(w, aim, 60, i => i.MoveStick(new Vector2(0f, 1f)), i => i.MoveStick(Vector2.Zero));
            // A positive pitch looks down: up is negative.
            Assert.InRange(-turned.Y, degrees * 0.96f, degrees * 1.04f);
            Assert.Equal(0f, turned.X, 2);
        }
    }

    [Fact]
    public void A_numbered_level_s_aim_turns_with_the_arrows_too()
    {
        var (w, aim) = StartedLevel("1");
        using (w)
        {
            var turned = Turned(w, aim, 60, i => i.PressKey(KeyCode.LeftArrow), i => i.ReleaseKey(KeyCode.LeftArrow));
            Assert.InRange(turned.X, -15.6f, -14.5f);
        }
    }

    [Fact]
    public void A_paused_level_s_aim_does_not_turn()
    {
        var (w, aim) = StartedLevel("T1");
        using (w)
        {
            shooot.isPaused = true;
            w.Step(2);
            var turned = Turned(w, aim, 60, i => i.PressKey(KeyCode.RightArrow), i => i.ReleaseKey(KeyCode.RightArrow));
            Assert.Equal(Vector2.Zero, turned);
        }
    }
}
