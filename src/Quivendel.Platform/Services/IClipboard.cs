namespace Quivendel.Platform;

/// <summary>The desktop's clipboard, where the game puts a link for the player to paste elsewhere.</summary>
public interface IClipboard
{
    void SetText(string text);
}
