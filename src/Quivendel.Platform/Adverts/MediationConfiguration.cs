namespace Quivendel.Platform;

/// <summary>What the mediation network reports once it has started.</summary>
public sealed record MediationConfiguration(ConsentDialogState ConsentDialogState);
