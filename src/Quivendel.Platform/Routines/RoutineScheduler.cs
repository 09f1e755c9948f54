/*
 * Keeps a list of running routines and steps those whose wait is over, in two phases of the frame.
 * Start steps a routine at once through Advance, which runs it up to a yield that has to wait and
 * records that wait on the Coroutine; RunWhere later asks IsDue about the recorded wait and calls
 * Advance again. Stopping sets IsFinished and leaves the list alone, and the sweep at the end of
 * RunWhere drops what is finished. An exception from a routine or its condition is reported
 * against its owner and ends that routine.
 */
using System.Collections;

namespace Quivendel.Platform;

/// <summary>
/// Runs the routines of every component. A routine runs to its first yield when started, then resumes
/// in the Update phase (next frame, after game or real seconds, or when a condition holds) or at the end
/// of the frame. Routines end with their component, and when their object is deactivated.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly Engine _engine;
    private readonly List<Coroutine> _running = new();
    private readonly List<Coroutine> _resumeBuffer = new();

    public RoutineScheduler(Engine engine) => _engine = engine;

    public int Count => _running.Count;

    public Coroutine Start(Component owner, IEnumerator routine, string name)
    {
        var co = new Coroutine(owner, routine, name);
        // Listed before its first step, so the routine's own body can already stop itself through
        // StopNamed or StopAll. One that ends in that step stays listed, and counted, until the
        // next RunWhere.
        _running.Add(co);
        Advance(co);
        return co;
    }

    public void StopNamed(Component owner, string name)
    {
        foreach (var co in _running)
            if (co.owner == (object)owner && co.Name == name) co.IsFinished = true;
    }

    public void Stop(Coroutine co) => co.IsFinished = true;

    public void StopAll(Component owner)
    {
        foreach (var co in _running)
            if (ReferenceEquals(co.owner, owner)) co.IsFinished = true;
    }

    public void StopAllOf(GameObject go)
    {
        foreach (var co in _running)
            if (ReferenceEquals(co.owner.gameObject, go) || co.owner.gameObject.transform.IsChildOf(go.transform)) co.IsFinished = true;
    }

    /// <summary>Resumes routines waiting for time, a frame or a condition (the Update phase).</summary>
    public void RunUpdatePhase() => RunWhere(endOfFrame: false);

    /// <summary>Resumes routines waiting for the end of the frame.</summary>
    public void RunEndOfFramePhase() => RunWhere(endOfFrame: true);

    private void RunWhere(bool endOfFrame)
    {
        // Due routines are gathered first because stepping one may start another, which adds to
        // _running, and changing a list during its foreach throws. A routine started that way has
        // had its first step already and waits for a later phase.
        _resumeBuffer.Clear();
        foreach (var co in _running)
            if (!co.IsFinished && IsDue(co, endOfFrame)) _resumeBuffer.Add(co);
        // Checked again, since a routine stepped earlier in this loop may have stopped this one.
        foreach (var co in _resumeBuffer)
            if (!co.IsFinished) Advance(co);
        _running.RemoveAll(c => c.IsFinished);
    }

    private bool IsDue(Coroutine co, bool endOfFrame)
    {
        var clock = _engine.Clock;
        if (endOfFrame) return co.wait == Coroutine.WaitKind.EndOfFrame;
        // An awaited routine that finishes while the buffer is being stepped frees its waiter in
        // the next update phase, not in this one.
        return co.wait switch
        {
            Coroutine.WaitKind.NextFrame => clock.frameCount >= co.resumeFrame,
            Coroutine.WaitKind.GameTime => clock.TimeExact + 1e-6 >= co.resumeAt,
            Coroutine.WaitKind.RealTime => clock.UnscaledTimeExact + 1e-6 >= co.resumeAt,
            Coroutine.WaitKind.Condition => SafeCondition(co),
            Coroutine.WaitKind.Routine => co.awaited!.IsFinished,
            _ => false,
        };
    }

    private bool SafeCondition(Coroutine co)
    {
        try { return co.condition!(); }
        catch (Exception e)
        {
            _engine.Faults.Report(co.owner, e);
            co.IsFinished = true;
            return false;
        }
    }

    private void Advance(Coroutine co)
    {
        // A routine found on an inactive object ends here for good; reactivating the object does
        // not resume it.
        if (!co.owner.IsAlive || !co.owner.gameObject.activeInHierarchy)
        {
            co.IsFinished = true;
            return;
        }
        var clock = _engine.Clock;
        // Loops so that a finished nested routine hands back to the one that yielded it, and a
        // newly yielded one takes its first step, without losing a frame.
        while (co.HasSteps)
        {
            var top = co.Top;
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                _engine.Faults.Report(co.owner, e);
                co.IsFinished = true;
                return;
            }
            if (co.IsFinished) return; // stopped by its own body
            if (!more)
            {
                co.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    co.wait = Coroutine.WaitKind.NextFrame;
                    co.resumeFrame = clock.frameCount + 1;
                    return;
                case WaitForSeconds w:
                    co.wait = Coroutine.WaitKind.GameTime;
                    co.resumeAt = clock.TimeExact + w.seconds;
                    return;
                case WaitForSecondsRealtime r:
                    co.wait = Coroutine.WaitKind.RealTime;
                    co.resumeAt = clock.UnscaledTimeExact + r.seconds;
                    return;
                case WaitForEndOfFrame:
                    co.wait = Coroutine.WaitKind.EndOfFrame;
                    return;
                case WaitUntil u:
                    co.wait = Coroutine.WaitKind.Condition;
                    co.condition = u.condition;
                    return;
                case Coroutine other:
                    co.wait = Coroutine.WaitKind.Routine;
                    co.awaited = other;
                    return;
                case IEnumerator nested:
                    co.Push(nested);
                    continue;
                default:
                    // Anything else waits one frame, as a plain yield would.
                    co.wait = Coroutine.WaitKind.NextFrame;
                    co.resumeFrame = clock.frameCount + 1;
                    return;
            }
        }
        // Reached when Pop has cleared the root routine.
        co.IsFinished = true;
    }
}
