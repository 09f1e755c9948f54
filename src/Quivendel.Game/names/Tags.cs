namespace Quivendel.Game;

/// <summary>The game's object tags (the main camera's tag is the platform's Camera.MainCameraTag).</summary>
internal static class Tags
{
    /// <summary>Whatever counts as a hit for the level's rule.</summary>
    public const string Target = "Target";
    /// <summary>The ground: an arrow that strikes it lies there.</summary>
    public const string Terrain = "Terrain";
    public const string SpinWheel = "SpinWheel";
    /// <summary>An arrow that has struck and been counted.</summary>
    public const string SpentArrow = "ArrowTag";
}
