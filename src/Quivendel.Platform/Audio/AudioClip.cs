namespace Quivendel.Platform;

/// <summary>A mono sound in memory: samples in -1..1 at a sample rate (frequency, in hertz).</summary>
public sealed class AudioClip
{
    public const int DefaultFrequency = 22050;

    public AudioClip(string name, float[]? samples, int frequency = DefaultFrequency)
    {
        this.name = string.IsNullOrEmpty(name) ? "clip" : name;
        if (samples == null)
        {
            Log.Error($"Audio clip '{this.name}' has no samples; it is silent and empty.");
            samples = Array.Empty<float>();
        }
        if (frequency <= 0)
        {
            Log.Error($"Audio clip '{this.name}' has sample rate {frequency}; using {DefaultFrequency} Hz.");
            frequency = DefaultFrequency;
        }
        this.samples = samples;
        this.frequency = frequency;
    }

    public string name { get; }

    /// <summary>Mono samples, -1..1.</summary>
    public float[] samples { get; }

    /// <summary>Samples per second.</summary>
    public int frequency { get; }

    /// <summary>Length in seconds.</summary>
    public float length => (float)samples.Length / frequency;

    public override string ToString() => $"{name} ({length:0.00} s)";
}
