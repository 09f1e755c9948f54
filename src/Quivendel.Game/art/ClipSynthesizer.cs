using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Makes the game's sounds from code, so the program ships no sound files. Every recipe is deterministic
/// (fixed noise seeds) and cheap: all of them together take a few tens of milliseconds.
/// </summary>
internal static class ClipSynthesizer
{
    private const int Rate = AudioClip.DefaultFrequency;
    private const float Tau = MathF.PI * 2f;

    /// <summary>A creaking stretch: a rising, strained low tone with irregular friction clicks.</summary>
    public static AudioClip BowDraw()
    {
        const float seconds = 0.6f;
        var s = new float[(int)(seconds * Rate)];
        var rng = new Random(1);
        float phase = 0f, low = 0f, noiseLow = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate, u = t / seconds;
            float f = 70f + 45f * u;
            phase += f / Rate;
            phase -= MathF.Floor(phase);
            float saw = 2f * phase - 1f;
            low += 0.08f * (saw - low); // soften the saw into a strained hum
            noiseLow += 0.05f * (Noise(rng) - noiseLow);
            s[i] = (0.35f * low + 0.5f * noiseLow) * MathF.Sqrt(u);
        }
        // Stick-slip creaks: short ringing grains, closer together as the string tightens.
        double at = 0.02;
        while (at < seconds - 0.03)
        {
            float u = (float)(at / seconds);
            float amp = 0.25f + 0.35f * rng.NextSingle();
            float ring = 550f + 400f * rng.NextSingle() + 250f * u;
            AddGrain(s, (int)(at * Rate), ring, 0.006f, amp);
            at += 0.008 + (0.03 - 0.02 * u) * rng.NextSingle();
        }
        FadeEdges(s, 0.02f, 0.08f);
        Normalize(s, 0.7f);
        return new AudioClip(GameSounds.BowDraw, s);
    }

    /// <summary>A twang: a plucked string (Karplus-Strong) over a short thump.</summary>
    public static AudioClip BowRelease()
    {
        const float seconds = 0.55f;
        var s = new float[(int)(seconds * Rate)];
        var rng = new Random(2);
        var ring = new float[(int)(Rate / 180f)];
        for (int i = 0; i < ring.Length; i++) ring[i] = Noise(rng);
        int k = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            int next = (k + 1) % ring.Length;
            float v = ring[k];
            ring[k] = 0.996f * 0.5f * (ring[k] + ring[next]);
            k = next;
            float thump = MathF.Sin(Tau * 62f * t) * MathF.Exp(-t / 0.04f);
            s[i] = 0.8f * v + 0.6f * thump;
        }
        FadeEdges(s, 0.001f, 0.12f);
        Normalize(s, 0.8f);
        return new AudioClip(GameSounds.BowRelease, s);
    }

    /// <summary>An arrow's rush of air: noise through a band-pass filter that sweeps up and back down.</summary>
    public static AudioClip Swoosh()
    {
        const float seconds = 0.45f;
        var s = new float[(int)(seconds * Rate)];
        var rng = new Random(3);
        float lowState = 0f, band = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float u = (float)i / s.Length;
            float bell = MathF.Sin(MathF.PI * u);
            float centre = 350f + 1800f * bell * bell;
            float f = 2f * MathF.Sin(MathF.PI * centre / Rate);
            float x = Noise(rng);
            lowState += f * band;
            float high = x - lowState - 0.5f * band;
            band += f * high;
            s[i] = band * bell * bell;
        }
        Normalize(s, 0.7f);
        return new AudioClip(GameSounds.Swoosh, s);
    }

    /// <summary>A thud: a falling low tone with a short knock of noise on top.</summary>
    public static AudioClip Hit()
    {
        const float seconds = 0.35f;
        var s = new float[(int)(seconds * Rate)];
        var rng = new Random(4);
        float phase = 0f, noiseLow = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float f = 45f + 95f * MathF.Exp(-t / 0.05f);
            phase += f / Rate;
            float body = MathF.Sin(Tau * phase) * MathF.Exp(-t / 0.09f);
            noiseLow += 0.2f * (Noise(rng) - noiseLow);
            float knock = noiseLow * MathF.Exp(-t / 0.015f) + 0.3f * MathF.Sin(Tau * 420f * t) * MathF.Exp(-t / 0.025f);
            s[i] = body + 0.8f * knock;
        }
        FadeEdges(s, 0.0005f, 0.05f);
        Normalize(s, 0.85f);
        return new AudioClip(GameSounds.Hit, s);
    }

    /// <summary>A button click: a short bright blip.</summary>
    public static AudioClip Click()
    {
        const float seconds = 0.06f;
        var s = new float[(int)(seconds * Rate)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            s[i] = MathF.Sin(Tau * 1900f * t) * MathF.Exp(-t / 0.008f)
                   + 0.3f * MathF.Sin(Tau * 3800f * t) * MathF.Exp(-t / 0.004f);
        }
        FadeEdges(s, 0.0005f, 0.01f);
        Normalize(s, 0.6f);
        return new AudioClip(GameSounds.Click, s);
    }

    /// <summary>
    /// Background music: a gentle I-vi-IV-V progression in C, a soft pad, a bass and an arpeggio, 12 s.
    /// Every note that rings past the end is wrapped onto the start, so the clip loops without a seam.
    /// </summary>
    public static AudioClip Music()
    {
        const float chordSeconds = 3f;
        int[][] chords = { new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 55, 59, 62 } };
        int[] pattern = { 0, 1, 2, 3, 2, 1, 0, 2 }; // 3: the root an octave up
        const float noteSeconds = chordSeconds / 8f;
        int total = (int)(chords.Length * chordSeconds * Rate);
        var s = new float[total];

        for (int c = 0; c < chords.Length; c++)
        {
            int chordStart = (int)(c * chordSeconds * Rate);
            var tones = chords[c];
            // Pad: slightly detuned pairs under a raised-cosine swell that overlaps the neighbours.
            foreach (int tone in tones)
            {
                AddPad(s, chordStart - (int)(0.4f * Rate), (int)((chordSeconds + 0.8f) * Rate), Midi(tone), 0.05f);
            }
            // Bass: the root two octaves down, twice per chord.
            for (int b = 0; b < 2; b++)
                AddNote(s, chordStart + (int)(b * chordSeconds / 2 * Rate), Midi(tones[0] - 24), 1.2f, 0.5f, 0.22f, 0.15f);
            // Arpeggio, an octave up.
            for (int n = 0; n < pattern.Length; n++)
            {
                int p = pattern[n];
                int midi = (p == 3 ? tones[0] + 12 : tones[p]) + 12;
                AddNote(s, chordStart + (int)(n * noteSeconds * Rate), Midi(midi), 1.1f, 0.35f, 0.16f, 0.3f);
            }
        }
        Normalize(s, 0.5f);
        return new AudioClip(GameSounds.Music, s);
    }

    private static float Noise(Random rng) => rng.NextSingle() * 2f - 1f;

    private static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>A struck note with a soft attack and exponential decay, plus some of its octave; wraps at the end.</summary>
    private static void AddNote(float[] s, int start, float hz, float seconds, float decay, float amp, float octave)
    {
        int count = (int)(seconds * Rate);
        float attack = 0.006f * Rate;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / Rate;
            float env = MathF.Min(1f, i / attack) * MathF.Exp(-t / decay) * (1f - (float)i / count);
            float w = Tau * hz * t;
            s[Wrap(start + i, s.Length)] += amp * env * (MathF.Sin(w) + octave * MathF.Sin(2f * w));
        }
    }

    private static void AddPad(float[] s, int start, int count, float hz, float amp)
    {
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / Rate;
            float env = 0.5f - 0.5f * MathF.Cos(Tau * i / count);
            float v = MathF.Sin(Tau * hz * 0.9985f * t) + MathF.Sin(Tau * hz * 1.0015f * t);
            s[Wrap(start + i, s.Length)] += amp * env * v;
        }
    }

    private static int Wrap(int i, int n) => ((i % n) + n) % n;

    private static void AddGrain(float[] s, int start, float hz, float decay, float amp)
    {
        int count = Math.Min((int)(decay * 5f * Rate), s.Length - start);
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / Rate;
            s[start + i] += amp * MathF.Sin(Tau * hz * t) * MathF.Exp(-t / decay);
        }
    }

    private static void FadeEdges(float[] s, float inSeconds, float outSeconds)
    {
        int fadeIn = Math.Min(s.Length, Math.Max(1, (int)(inSeconds * Rate)));
        int fadeOut = Math.Min(s.Length, Math.Max(1, (int)(outSeconds * Rate)));
        for (int i = 0; i < fadeIn; i++) s[i] *= (float)i / fadeIn;
        for (int i = 0; i < fadeOut; i++) s[s.Length - 1 - i] *= (float)i / fadeOut;
    }

    private static void Normalize(float[] s, float peak)
    {
        float max = 0f;
        foreach (float v in s) max = MathF.Max(max, MathF.Abs(v));
        if (max <= 0f) return;
        float k = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
    }
}
