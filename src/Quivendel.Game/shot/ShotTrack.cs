namespace Quivendel.Game;

/// <summary>
/// One arrow's flight as it happened: its poses from the release to the strike, in a fixed array so
/// recording never allocates. A flight longer than the array keeps every other pose and samples half as
/// often from then on, so the release and the strike are always kept.
/// </summary>
internal sealed class ShotTrack
{
    public const int Capacity = 256;

    private readonly ShotPose[] _poses = new ShotPose[Capacity];
    private float _interval;

    public int Count { get; private set; }

    /// <summary>The last pose is the strike (or where the arrow left the range): nothing is added after it.</summary>
    public bool Finished { get; private set; }

    public ShotPose this[int i] => _poses[i];

    public ShotPose First => _poses[0];

    public ShotPose Last => _poses[Count - 1];

    public float Duration => Count > 0 ? Last.time - First.time : 0f;

    public void Begin(in ShotPose release)
    {
        Count = 0;
        _interval = 0f;
        Finished = false;
        Put(release);
    }

    /// <summary>A pose in flight; skipped when it comes sooner than the current sampling allows.</summary>
    public void Add(in ShotPose pose)
    {
        if (Count == 0 || Finished || pose.time - Last.time < _interval) return;
        // Frames between two physics steps see the arrow where it was: one pose per place keeps the replay smooth.
        if (pose.position == Last.position && pose.rotation == Last.rotation) return;
        Put(pose);
    }

    /// <summary>The strike pose, always kept.</summary>
    public void Finish(in ShotPose pose)
    {
        if (Count == 0 || Finished) return;
        Put(pose);
        Finished = true;
    }

    private void Put(in ShotPose pose)
    {
        if (Count == Capacity) Thin();
        _poses[Count++] = pose;
    }

    private void Thin()
    {
        int kept = 0;
        for (int i = 0; i < Count; i += 2) _poses[kept++] = _poses[i];
        Count = kept;
        _interval = MathF.Max(_interval * 2f, Duration / Count);
    }
}
