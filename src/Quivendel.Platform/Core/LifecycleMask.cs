/*
 * Finds by reflection which frame and application callbacks a component class overrides, cached
 * per type, so the registry can list a component only for the steps it has.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Quivendel.Platform;

/// <summary>Which lifecycle methods a component class overrides, found once per class.</summary>
internal readonly struct LifecycleMask
{
    private static readonly ConcurrentDictionary<Type, LifecycleMask> Cache = new();

    public bool Update { get; init; }
    public bool FixedUpdate { get; init; }
    public bool LateUpdate { get; init; }
    public bool OnGUI { get; init; }
    public bool ApplicationEvents { get; init; }

    public static LifecycleMask For(Type type) => Cache.GetOrAdd(type, t => new LifecycleMask
    {
        Update = Overrides(t, nameof(Component.Update)),
        FixedUpdate = Overrides(t, nameof(Component.FixedUpdate)),
        LateUpdate = Overrides(t, nameof(Component.LateUpdate)),
        OnGUI = Overrides(t, nameof(Component.OnGUI)),
        ApplicationEvents = Overrides(t, nameof(Component.OnApplicationPause)) || Overrides(t, nameof(Component.OnApplicationFocus)),
    });

    private static bool Overrides(Type t, string method)
    {
        // The OnApplication callbacks are matched with one bool parameter, the others with none;
        // an overload with other parameters is not found.
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public,
            null, method.StartsWith("OnApplication") ? new[] { typeof(bool) } : Type.EmptyTypes, null);
        // An override inherited from a class between t and Component counts too, as its declaring
        // type is not Component.
        return m != null && m.DeclaringType != typeof(Component);
    }
}
