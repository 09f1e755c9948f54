/*
 * Checks the life of a particle system: bursts, steady emission, movement, colour, stopping and
 * clearing. Each test passes a configured system to Make, which attaches it to an object in a new
 * test world, then runs simulated time and reads the particles back. The world is kept in a field
 * so that Dispose can end it after the test, even when an assertion fails.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Platform.Tests;

public sealed class ParticleSystemTests : IDisposable
{
    private TestWorld? _world;

    public void Dispose() => _world?.Dispose();

    /// <summary>
    /// The position is set before the component is added, so a system that plays on awake bursts
    /// from the requested place. Only one world is remembered, so a test should call this once.
    /// </summary>
    private (TestWorld Scope, ParticleSystem System) Make(ParticleSystem ps, Vector3? at = null)
    {
        ParticleSystem? made = null;
        var scope = new TestWorld(() =>
        {
            var go = new GameObject("Sparks");
            go.transform.position = at ?? Vector3.Zero;
            made = go.AddComponent(ps);
        });
        _world = scope;
        return (scope, made!);
    }

    [Fact]
    public void A_burst_comes_out_at_once_lives_its_lifetime_and_then_the_system_is_dead()
    {
        var (scope, ps) = Make(new ParticleSystem { burstCount = 30, emissionRate = 0f, loop = false, duration = 0.5f, startLifetime = 1f });

        // The burst is already out before any frame has been run.
        Assert.Equal(30, ps.particleCount);
        Assert.True(ps.IsAlive());
        scope.Run(0.6f);
        // At 0.6 s the 0.5 s duration is over, yet the particles have 0.4 s left. The system
        // counts as alive until they are gone too, which the check at 1.1 s confirms.
        Assert.False(ps.isPlaying);
        Assert.Equal(30, ps.particleCount);
        Assert.True(ps.IsAlive());
        scope.Run(0.5f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void Particles_fly_at_start_speed_inside_their_cone_and_shade_from_start_to_end_colour()
    {
        var (scope, ps) = Make(new ParticleSystem
        {
            burstCount = 50,
            emissionRate = 0f,
            startSpeed = 5f,
            shapeAngle = 30f,
            startLifetime = 2f,
            startColor = Color.red,
            endColor = new Color(0f, 0f, 1f, 0f),
        }, new Vector3(1f, 2f, 3f));

        scope.Run(1f);

        foreach (var p in ps.particles)
        {
            var flown = p.position - new Vector3(1f, 2f, 3f);
            // Speed 5 for one second gives a distance of 5 from the emitter, whatever the
            // direction.
            Assert.Equal(5f, flown.Length(), 0.01f);
            float degreesFromUp = MathF.Acos(Vector3.Normalize(flown).Y) * Mathf.Rad2Deg;
            Assert.InRange(degreesFromUp, 0f, 30.01f);
            var c = ps.ColorOf(p);
            // One second is half of the two-second lifetime, so red, blue and alpha are each
            // halfway between the two colours.
            Assert.Equal(0.5f, c.r, 0.01f);
            Assert.Equal(0.5f, c.b, 0.01f);
            Assert.Equal(0.5f, c.a, 0.01f);
        }
    }

    [Fact]
    public void Emission_keeps_its_rate_over_looping_cycles_and_stops_at_the_cap()
    {
        var (scope, ps) = Make(new ParticleSystem { emissionRate = 20f, duration = 0.5f, startLifetime = 10f, maxParticles = 1000 });

        scope.Run(2f);
        // 20 per second for 2 s is 40, and 39 allows for a last particle still due through
        // rounding. The run covers four 0.5 s cycles, so a rate that restarted badly would drift
        // out of this range.
        Assert.InRange(ps.particleCount, 39, 40);
        Assert.True(ps.isPlaying);

        // Particles live 10 s, so none has died by the end at 4 s; without the cap there would be
        // about 80.
        ps.maxParticles = 45;
        scope.Run(2f);
        Assert.Equal(45, ps.particleCount);
    }

    [Fact]
    public void Gravity_modifier_bends_particles_down_and_stop_then_clear_empties_the_system()
    {
        var (scope, ps) = Make(new ParticleSystem { burstCount = 10, emissionRate = 0f, startSpeed = 0f, gravityModifier = 1f, startLifetime = 5f });

        scope.Run(1f);
        // Falling from rest for one second, stepped each frame: close to g/2 = 4.9 units.
        Assert.All(ps.particles.ToArray(), p => Assert.InRange(p.position.Y, -5.1f, -4.7f));

        // Stopping ends emission but leaves the flying particles, so the system stays alive until
        // Clear removes them.
        ps.Stop();
        scope.Step();
        Assert.False(ps.isPlaying);
        Assert.True(ps.IsAlive());
        ps.Clear();
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void Without_play_on_awake_nothing_comes_out_until_play()
    {
        var (scope, ps) = Make(new ParticleSystem { playOnAwake = false, burstCount = 5 });
        scope.Run(1f);
        Assert.False(ps.IsAlive());

        ps.Play();

        // Play releases the burst itself; no frame is run between the call and this check.
        Assert.Equal(5, ps.particleCount);
    }
}
