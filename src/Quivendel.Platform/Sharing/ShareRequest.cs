namespace Quivendel.Platform;

/// <summary>What a share sheet offers: a subject, a text and a link (no attachment).</summary>
public sealed record ShareRequest(string Subject, string Text, string Link);
