namespace Quivendel.Platform;

/// <summary>
/// The device's share sheet. The callback runs once, on the main thread, when the player is done, with
/// the result and the name of the app the player picked ("" when none).
/// </summary>
public interface IShareSheet
{
    void Share(ShareRequest request, Action<ShareResult, string> finished);
}
