namespace Quivendel.Platform;

/// <summary>Whether the mediation network's consent dialog applies to this player, as it reports at start-up.</summary>
public enum ConsentDialogState
{
    Unknown,
    Applies,
    DoesNotApply,
}
