using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The level's last shot, shown again from the result dialog: a look-alike arrow with no body or collider
/// (so it strikes nothing and counts nothing) follows the recorded poses through the arrow camera, in slow
/// motion on unscaled time, from the release to the strike; then the dialog comes back as it was.
/// </summary>
internal sealed class ShotReplay : Component
{
    public const string ObjectName = "ShotReplay";
    /// <summary>Seconds of flight shown per second of the replay.</summary>
    public const float Rate = 0.25f;
    public const string StartedLine = "Replaying the last shot.";
    public const string EndedLine = "The replay is over.";

    /// <summary>Hidden while the replay runs: the dialog and its dark cover.</summary>
    public GameObject? dialog;
    public GameObject? cover;
    public Camera? arrowCam;

    private ShotTrack? _last;
    private readonly ShotTrack[] _tracks = [new ShotTrack(), new ShotTrack()];
    // Off while the replay runs, so the arrow camera draws the whole picture, sky and all; the range's
    // own camera switch may still come due during it, so the views are held each frame.
    private Camera? _aimView;
    private Camera? _targetView;
    private GameObject? _ghost;
    private float _time;
    private int _segment;

    /// <summary>The level's last shot, once one has ended.</summary>
    public ShotTrack? LastShot => _last;

    public bool HasShot => _last is { Finished: true, Count: > 1 };

    public bool IsPlaying { get; private set; }

    /// <summary>The pose the replay shows now.</summary>
    public ShotPose Shown { get; private set; }

    /// <summary>The replay of the scene's own arrows, if it has one (numbered levels have none).</summary>
    public static ShotReplay? InScene() => GameObject.Find(ObjectName)?.GetComponent<ShotReplay>();

    /// <summary>
    /// A track for the next flight to record into, the one that is not the last shot's: two tracks, made
    /// with the scene, serve a level however many arrows it sees, and a stuck arrow keeps none.
    /// </summary>
    public ShotTrack Lend() => ReferenceEquals(_last, _tracks[0]) ? _tracks[1] : _tracks[0];

    /// <summary>An arrow's flight is over: it is the level's last shot now.</summary>
    public void Keep(ShotTrack track)
    {
        if (!IsPlaying) _last = track;
    }

    public void Play()
    {
        if (IsPlaying || !HasShot) return;
        arrowCam ??= View(ShotKit.ArrowCameraName);
        _aimView ??= View(ShotKit.AimCameraName);
        _targetView ??= View(ShotKit.TargetCameraName);
        _ghost = ShotKit.BuildReplayArrow();
        _time = _last!.First.time;
        _segment = 0;
        IsPlaying = true;
        dialog?.SetActive(false);
        cover?.SetActive(false);
        HoldViews();
        Show(_last.First);
        Log.Info(StartedLine);
    }

    protected override void Update()
    {
        if (!IsPlaying || _last == null) return;
        _time += Time.unscaledDeltaTime * Rate;
        if (_time >= _last.Last.time)
        {
            Show(_last.Last);
            End();
            return;
        }
        while (_segment < _last.Count - 2 && _last[_segment + 1].time <= _time) _segment++;
        Show(ShotPose.Between(_last[_segment], _last[_segment + 1], _time));
    }

    protected override void LateUpdate()
    {
        if (IsPlaying) HoldViews();
    }

    private void HoldViews()
    {
        if (arrowCam != null) arrowCam.enabled = true;
        if (_aimView != null) _aimView.enabled = false;
        if (_targetView != null) _targetView.enabled = false;
    }

    private static Camera? View(string name) => Engine.Current.FindAnyByName(name)?.GetComponent<Camera>();

    private void Show(in ShotPose pose)
    {
        Shown = pose;
        if (_ghost != null)
        {
            _ghost.transform.position = pose.position;
            _ghost.transform.rotation = pose.rotation;
        }
        if (arrowCam != null)
        {
            arrowCam.transform.rotation = ArrowFlight.ChaseRotation(pose.rotation);
            arrowCam.transform.position = pose.position + ArrowFlight.ChaseOffset;
        }
    }

    private void End()
    {
        IsPlaying = false;
        if (_ghost != null) Destroy(_ghost);
        _ghost = null;
        // Back to the aim view, as every shot ends.
        if (arrowCam != null) arrowCam.enabled = false;
        if (_targetView != null) _targetView.enabled = false;
        if (_aimView != null) _aimView.enabled = true;
        dialog?.SetActive(true);
        cover?.SetActive(true);
        Log.Info(EndedLine);
    }
}
