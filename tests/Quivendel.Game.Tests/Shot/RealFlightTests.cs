using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Shot;

/// <summary>Real flight: the arrow drops and drifts with the wind when the option is on, and flies as it always did when it is off.</summary>
public sealed class RealFlightTests
{
    /// <summary>A tall, wide board far down the range, so a dropping or drifting arrow still lands on it.</summary>
    private static readonly Vector3 FarBoard = new(14f, 3f, 0.4f);

    private static ShotWorld Range(bool realFlight, float wind, out ContactProbe probe, float frame = ShotWorld.Frame)
    {
        GameObject board = null!;
        var settings = new ShotKitSettings { minimumX = 30f, maximumX = 150f, minimumY = -40f, maximumY = 40f, windSpeed = wind };
        var w = new ShotWorld(() => board = ShotWorld.Board("ArcheryTarget", "Target", FarBoard, new Vector3(0.2f, 8f, 8f)), settings, frame: frame);
        w.Engine.Options.Change(o => o with { RealFlight = realFlight });
        probe = board.GetComponent<ContactProbe>()!;
        return w;
    }

    /// <summary>
    /// Draws and releases as a player does, holding the aim every frame (the aim camera keeps its own
    /// angles) along the direction given from the arrow's start, then waits for the strike.
    /// </summary>
    private static Vector3 ShootAlong(ShotWorld w, ContactProbe probe, Func<Vector3, Vector3> direction, Action? inFlight = null)
    {
        void Hold()
        {
            // The start hangs on the rig, which turns with the aim: a few passes settle it.
            for (int pass = 0; pass < 3; pass++)
                w.AimCam.transform.rotation = VectorMath.LookRotation(Vector3.Normalize(direction(w.Bow.ArrowSpawnPoint())), Vector3.UnitY);
        }
        Hold();
        w.Engine.Input.PressTouch(ShotWorld.Centre);
        w.Step();
        for (float t = 0; t < 1.2f; t += w.FrameSeconds)
        {
            Hold();
            w.Step();
        }
        Hold();
        w.Release();
        inFlight?.Invoke();
        for (float t = 0; t < 6f && probe.points.Count == 0; t += w.FrameSeconds) w.Step();
        Assert.True(probe.points.Count > 0, "the arrow never struck the board");
        return probe.points[0];
    }

    private static Vector3 Level(Vector3 from) => new(FarBoard.X - 0.1f, from.Y, from.Z);

    // Positive wind blows towards +z, so the arrow drifts that way; straight flight ignores the wind.
    [Theory]
    [InlineData(false, 4f, 0)]
    [InlineData(true, 0f, 0)]
    [InlineData(true, 4f, 1)]
    [InlineData(true, -4f, -1)]
    public void A_shot_aimed_level_at_a_far_board_drops_in_real_flight_and_drifts_with_the_wind(bool realFlight, float wind, int drift)
    {
        using var w = Range(realFlight, wind, out var probe);
        var aimed = Vector3.Zero;

        var struck = ShootAlong(w, probe, from => (aimed = Level(from)) - from);

        float drop = aimed.Y - struck.Y, side = struck.Z - aimed.Z;
        if (realFlight) Assert.True(drop > 1f, $"dropped {drop:0.000}");
        else Assert.True(MathF.Abs(drop) < 0.05f, $"a straight flight dropped {drop:0.000}");
        if (drift == 0) Assert.True(MathF.Abs(side) < 0.05f, $"drifted {side:0.000} without a wind to drift in");
        else Assert.True(side * drift > 0.25f, $"drifted {side:0.000} in a wind of {wind}");
    }

    [Theory]
    [InlineData(1f / 30f, 0f)]
    [InlineData(1f / 60f, 5f)]
    [InlineData(1f / 144f, -4f)]
    [InlineData(1f / 240f, 5f)]
    [InlineData(1f / 240f, -2.5f)]
    public void An_aim_led_for_drop_and_wind_strikes_the_aimed_point_at_any_frame_rate(float frame, float wind)
    {
        using var w = Range(true, wind, out var probe, frame);
        var point = new Vector3(FarBoard.X - 0.1f, 2.2f, 1.6f);

        var struck = ShootAlong(w, probe, from => FlightModel.AimDirection(from, point, wind));

        Assert.True(Vector3.Distance(struck, point) < 0.08f, $"struck {struck}, aimed at {point}");
    }

    [Fact]
    public void The_choice_is_taken_at_the_release_so_a_change_in_mid_flight_waits_for_the_next_arrow()
    {
        using var w = Range(false, 0f, out var probe);
        var aimed = Vector3.Zero;
        bool flying = false;

        var struck = ShootAlong(w, probe, from => (aimed = Level(from)) - from, () =>
        {
            flying = w.Bow.isShooting && probe.points.Count == 0;
            w.Engine.Options.Change(o => o with { RealFlight = true });
        });

        Assert.True(flying && w.Engine.Options.Current.RealFlight, "the option was not switched during the flight");
        Assert.True(MathF.Abs(struck.Y - aimed.Y) < 0.05f, $"struck {struck}, aimed at {aimed}");
    }
}
