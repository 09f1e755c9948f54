using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// Sprays particles from its object's position. A cycle lasts <see cref="duration"/> seconds: it starts
/// with a burst of <see cref="burstCount"/> particles, then emits <see cref="emissionRate"/> a second,
/// and repeats when looping. Particles fly off in a cone of <see cref="shapeAngle"/> degrees round the
/// object's up (180 sprays every way) at startSpeed, fall with gravityModifier × Physics gravity (9.81
/// down), shade from startColor to endColor over their life and die after startLifetime seconds.
/// Simulated in game time in Update; the renderer draws the live particles as camera-facing squares.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const float Gravity = 9.81f;
    private static uint _seedCounter = 0x9E3779B9u;

    private Particle[] _particles = new Particle[64];
    private int _count;
    private float _cycleTime;
    private float _emitDebt;
    private bool _playing;
    private uint _random = NextSeed();

    public float duration = 5f;
    public bool loop = true;
    public float startLifetime = 5f;
    public float startSpeed = 5f;
    public float startSize = 1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    public int burstCount;
    public float emissionRate = 10f;
    public float gravityModifier;
    public float shapeAngle = 25f;
    public bool playOnAwake = true;
    public int maxParticles = 1000;

    /// <summary>Emitting (a cycle is running).</summary>
    public bool isPlaying => _playing;
    public int particleCount => _count;
    /// <summary>Seconds into the current cycle.</summary>
    public float time => _cycleTime;

    /// <summary>The live particles; valid until the next frame.</summary>
    public ReadOnlySpan<Particle> particles => _particles.AsSpan(0, _count);

    /// <summary>Still emitting, or with particles in the air. (Hides the object's IsAlive; ask "ps != null" for that.)</summary>
    public new bool IsAlive() => _playing || _count > 0;

    protected internal override void Awake()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        if (_playing) return;
        _playing = true;
        _cycleTime = 0f;
        _emitDebt = 0f;
        Emit(burstCount);
    }

    /// <summary>Stops emitting; the particles in the air live out their lives.</summary>
    public void Stop() => _playing = false;

    public void Clear() => _count = 0;

    public void Emit(int count)
    {
        if (count < 0)
        {
            Log.Warning($"ParticleSystem on '{name}': Emit({count}) asks for a negative count.");
            return;
        }
        int room = Math.Max(0, maxParticles - _count);
        count = Math.Min(count, room);
        if (count == 0) return;
        EnsureCapacity(_count + count);
        var origin = transform.position;
        var rotation = transform.rotation;
        for (int i = 0; i < count; i++)
        {
            var dir = Vector3.Transform(RandomDirection(), rotation);
            _particles[_count++] = new Particle
            {
                position = origin,
                velocity = dir * startSpeed,
                lifetime = Math.Max(startLifetime, 0f),
                size = startSize,
            };
        }
    }

    /// <summary>The colour a particle shows at its age.</summary>
    public Color ColorOf(in Particle p) => Color.Lerp(startColor, endColor, p.normalizedAge);

    protected internal override void Update() => Simulate(Time.deltaTime);

    /// <summary>Advances the system by dt seconds (Update does this each frame).</summary>
    public void Simulate(float dt)
    {
        if (!(dt > 0f)) return;
        var fall = new Vector3(0f, -Gravity * gravityModifier * dt, 0f);
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.velocity += fall;
            p.position += p.velocity * dt;
        }
        if (!_playing) return;

        _emitDebt += Math.Max(emissionRate, 0f) * dt;
        int due = (int)_emitDebt;
        _emitDebt -= due;
        Emit(due);

        _cycleTime += dt;
        if (_cycleTime < duration) return;
        if (!loop)
        {
            _playing = false;
            return;
        }
        _cycleTime = duration > 0f ? _cycleTime % duration : 0f;
        Emit(burstCount);
    }

    private void EnsureCapacity(int needed)
    {
        if (needed <= _particles.Length) return;
        Array.Resize(ref _particles, Math.Max(needed, _particles.Length * 2));
    }

    /// <summary>A unit vector inside the cone round +y, uniform over the cap's area.</summary>
    private Vector3 RandomDirection()
    {
        float half = Math.Clamp(shapeAngle, 0f, 180f) * Mathf.Deg2Rad;
        float cosMin = MathF.Cos(half);
        float y = 1f - NextFloat() * (1f - cosMin);
        float r = MathF.Sqrt(Math.Max(0f, 1f - y * y));
        float a = NextFloat() * MathF.Tau;
        return new Vector3(r * MathF.Cos(a), y, r * MathF.Sin(a));
    }

    // Particles keep their own random stream, so effects never shift the game's seeded numbers.
    private float NextFloat()
    {
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        return (_random >> 8) * (1f / 16777216f);
    }

    private static uint NextSeed()
    {
        _seedCounter = _seedCounter * 747796405u + 2891336453u;
        return _seedCounter | 1u;
    }
}
