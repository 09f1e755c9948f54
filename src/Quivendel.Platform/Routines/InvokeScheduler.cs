/*
 * Keeps a list of component methods to be called by reflection, without arguments, once the game
 * clock reaches their time. Add and Cancel only change the list; the calls are made by Run, so
 * nothing fires between its calls. A cancelled entry is marked and stays listed until Run sweeps
 * it out, which lets an invoked method cancel others, or itself, while Run is still going through
 * them.
 */
using System.Reflection;

namespace Quivendel.Platform;

/// <summary>Methods called by name after a delay of game time (and optionally repeated).</summary>
internal sealed class InvokeScheduler
{
    private sealed class Pending
    {
        public required Component Owner;
        public required MethodInfo Method;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    private readonly Engine _engine;
    private readonly List<Pending> _pending = new();
    private readonly List<Pending> _due = new();

    public InvokeScheduler(Engine engine) => _engine = engine;

    public void Add(Component owner, MethodInfo method, float delay, float repeat) =>
        _pending.Add(new Pending { Owner = owner, Method = method, Due = _engine.Clock.TimeExact + delay, Repeat = repeat });

    public void Cancel(Component owner, string? methodName)
    {
        foreach (var p in _pending)
            if (ReferenceEquals(p.Owner, owner) && (methodName == null || p.Method.Name == methodName)) p.Cancelled = true;
    }

    public bool IsPending(Component owner, string methodName) =>
        _pending.Any(p => !p.Cancelled && ReferenceEquals(p.Owner, owner) && p.Method.Name == methodName);

    public void Run()
    {
        // The microsecond of slack lets a call due at 2.0 fire when summed frame times give
        // 1.9999999.
        double now = _engine.Clock.TimeExact + 1e-6;
        _due.Clear();
        foreach (var p in _pending)
            if (!p.Cancelled && p.Due <= now) _due.Add(p);
        foreach (var p in _due)
        {
            if (p.Cancelled) continue;
            if (!p.Owner.IsAlive) { p.Cancelled = true; continue; }
            // Counting from the old due time keeps the rhythm: due at 1.0 with repeat 0.5 and run
            // at 1.7, it moves to 1.5 and fires again in the next Run.
            if (p.Repeat > 0) p.Due += p.Repeat;
            else p.Cancelled = true;
            // Like the engine we follow, an Invoke still fires on a disabled component but not on an inactive object.
            if (!p.Owner.gameObject.activeInHierarchy) continue;
            try { p.Method.Invoke(p.Owner, null); }
            catch (TargetInvocationException e) { _engine.Faults.Report(p.Owner, e.InnerException ?? e); }
        }
        _pending.RemoveAll(p => p.Cancelled);
    }
}
