namespace Quivendel.Platform;

/// <summary>A move to another state when a trigger is set.</summary>
internal readonly record struct AnimatorTransition(int To, string Trigger);
