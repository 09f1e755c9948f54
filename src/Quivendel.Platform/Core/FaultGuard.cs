namespace Quivendel.Platform;

/// <summary>
/// Catches what a component or a system throws, logs it with where it happened and counts it, so one
/// faulty call never ends the frame. The engine and its systems make every call into game code through it.
/// </summary>
internal sealed class FaultGuard
{
    /// <summary>Faults caught so far (the frame went on each time).</summary>
    public int Count { get; private set; }

    public void Call(Component c, Action<Component> action)
    {
        try { action(c); }
        catch (Exception e) { Report(c, e); }
    }

    public void Call(IEngineSystem s, Action<IEngineSystem> action)
    {
        try { action(s); }
        catch (Exception e) { Report(s, e); }
    }

    /// <summary>One fixed step of a system; no closure over the step, so a frame allocates nothing.</summary>
    public void FixedStep(IEngineSystem s, float step)
    {
        try { s.FixedStep(step); }
        catch (Exception e) { Report(s, e); }
    }

    /// <summary>A call with an argument through a static lambda, so no closure is made for each call.</summary>
    public void Call<T>(Component c, T arg, Action<Component, T> action)
    {
        try { action(c, arg); }
        catch (Exception e) { Report(c, e); }
    }

    /// <summary>Tells a system an object is gone; no closure over the object, so a destroy allocates nothing.</summary>
    public void ObjectDestroyed(IEngineSystem s, GameObject go)
    {
        try { s.OnObjectDestroyed(go); }
        catch (Exception e) { Report(s, e); }
    }

    public void Each(IEngineSystem[] systems, Action<IEngineSystem> action)
    {
        foreach (var s in systems) Call(s, action);
    }

    /// <summary>Counts a fault the frame went on after and logs it.</summary>
    public void Report(string message)
    {
        Count++;
        Log.Error(message);
    }

    public void Report(IEngineSystem s, Exception e) => Report($"{s.GetType().Name} failed: {e}");

    public void Report(Component c, Exception e)
    {
        string objectName = c.IsAlive ? SafeName(c) : "(destroyed)";
        var where = e.StackTrace?.Split('\n').FirstOrDefault()?.Trim() ?? "";
        Report($"{e.GetType().Name} in {c.GetType().Name} on '{objectName}': {e.Message} {where}");
    }

    private static string SafeName(Component c)
    {
        try { return c.gameObject.name; } catch (InvalidOperationException) { return "?"; }
    }
}
