namespace Quivendel.Platform;

/// <summary>
/// The deployment's settings and the outside services the game talks to: the ads network, the
/// mediation network and the share sheet. On the desktop these are stand-ins; a real binding replaces
/// one by setting its property before the first scene. The stand-ins deliver their events through
/// <see cref="Later"/>, after the frame's LateUpdate, so every event arrives on the main thread.
/// </summary>
public sealed class DeploymentServices : IEngineSystem
{
    private readonly Engine _engine;
    private readonly List<(double Due, Action Action)> _queue = new();
    private readonly List<Action> _due = new();
    private readonly List<AdRequestRecord> _requests = new();
    private double _awaySeconds;
    private double? _lastCardAt;

    public DeploymentSettings Settings { get; private set; }
    public IAdsSdk Ads { get; set; }
    public IMediationSdk Mediation { get; set; }
    public IShareSheet ShareSheet { get; set; }

    /// <summary>Every advert request the stand-in networks received, in order.</summary>
    public IReadOnlyList<AdRequestRecord> Requests => _requests;

    internal DeploymentServices(Engine engine, DeploymentSettings settings)
    {
        _engine = engine;
        Settings = settings;
        Ads = new StandInAdsSdk(this);
        Mediation = new StandInMediationSdk(this);
        ShareSheet = new StandInShareSheet(this);
    }

    /// <summary>The engine's services; they start with the built-in settings.</summary>
    public static DeploymentServices For(Engine engine) => engine.Deployment;

    /// <summary>Gives an engine the settings of a deployment; call before the first scene, before anything asks for an advert.</summary>
    public static DeploymentServices Install(Engine engine, DeploymentSettings settings)
    {
        if (engine.Deployment._requests.Count > 0)
            throw new InvalidOperationException("The deployment's settings must be in place before the first advert request.");
        engine.Deployment.Settings = settings;
        return engine.Deployment;
    }

    internal Engine Engine => _engine;

    /// <summary>
    /// The outside services' clock: the engine's unscaled time plus the time the game spent away (a
    /// minimised window runs no frames, but a network goes on loading meanwhile).
    /// </summary>
    private double Now => _engine.Clock.UnscaledTimeExact + _awaySeconds;

    /// <summary>Called by a host that runs no frames while the game is away: time passes and due events arrive.</summary>
    public void Away(double realSeconds)
    {
        if (double.IsFinite(realSeconds) && realSeconds > 0) _awaySeconds += realSeconds;
        DeliverDue();
    }

    /// <summary>Runs the action on the main thread after the given seconds of unscaled time (0: at the end of this frame's updates).</summary>
    internal void Later(float seconds, Action action) =>
        _queue.Add((Now + Math.Max(0f, seconds) - 1e-9, action));

    internal void Record(string network, AdKind kind, string unitId, MaxAdContentRating rating, bool? ageRestricted) =>
        _requests.Add(new AdRequestRecord(network, kind, unitId, rating, ageRestricted, Now));

    /// <summary>How a stand-in load turns out under the settings: null when it fills, else the reason it failed.</summary>
    internal AdError? LoadOutcome()
    {
        if (Settings.adFailReason.Length > 0) return new AdError(Settings.adFailReason);
        if (Settings.adFillRate <= 0f || (Settings.adFillRate < 1f && Rng.value >= Settings.adFillRate)) return new AdError("No fill");
        if (!CardDue()) return new AdError("No fill");
        return null;
    }

    /// <summary>
    /// Whether the networks' pacing lets a card show now: none in the session's first interval, and
    /// at most one in any interval after that (an interval of 0 lets every card show). A loaded advert
    /// waiting while another card took the turn reads as not ready until the interval has passed.
    /// </summary>
    internal bool CardDue()
    {
        double interval = Settings.adIntervalSeconds;
        if (interval <= 0) return true;
        double now = Now + 1e-9;
        return now >= interval && (_lastCardAt is not { } last || now - last >= interval);
    }

    /// <summary>Shows a network's full-screen card and starts the pacing's interval from now.</summary>
    internal void ShowCard(string network, AdKind kind, string requestedUnder, Action closed, Action? clicked = null)
    {
        _lastCardAt = Now;
        StandInAdCard.Show(network, kind, requestedUnder, Settings.adCloseSeconds, closed, clicked);
    }

    public void AfterLateUpdate() => DeliverDue();

    private void DeliverDue()
    {
        if (_queue.Count == 0) return;
        double now = Now;
        // Actions queued while these run wait for the next pass.
        for (int i = 0; i < _queue.Count; i++)
        {
            if (_queue[i].Due > now) continue;
            _due.Add(_queue[i].Action);
            _queue.RemoveAt(i--);
        }
        foreach (var action in _due)
        {
            try { action(); }
            catch (Exception e) { Log.Error($"An outside-service event failed: {e}"); }
        }
        _due.Clear();
    }
}
