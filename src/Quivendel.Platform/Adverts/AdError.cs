namespace Quivendel.Platform;

/// <summary>Why an advert could not load or be shown.</summary>
public sealed record AdError(string Message)
{
    public override string ToString() => Message;
}
