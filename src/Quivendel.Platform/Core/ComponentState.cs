namespace Quivendel.Platform;

/// <summary>
/// Where one component is in its lifecycle. It lives on the component so the frame's walks read it
/// without a look-up, and only <see cref="ComponentLifecycle"/> changes it.
/// </summary>
internal struct ComponentState
{
    /// <summary>Which steps the component's class has, found when it is attached.</summary>
    public LifecycleMask Mask;

    /// <summary>Awake has run.</summary>
    public bool Awoken;

    /// <summary>Start has run (or is running).</summary>
    public bool Started;

    /// <summary>OnEnable has run and OnDisable has not run since.</summary>
    public bool EnableCalled;

    /// <summary>Its place in the frame's walks: they list components in the order they joined.</summary>
    public long JoinOrder;

    /// <summary>Disabled at a frame's end, so taken out of the frame's walks until it is enabled again.</summary>
    public bool Resting;
}
