namespace Quivendel.Platform;

/// <summary>A clipboard of the game's own, for a host without a desktop (headless runs, tests): it keeps the last text.</summary>
public sealed class MemoryClipboard : IClipboard
{
    /// <summary>What was copied last ("" before anything was).</summary>
    public string Text { get; private set; } = "";

    public void SetText(string text) => Text = text;
}
