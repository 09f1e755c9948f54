namespace Quivendel.Desktop;

/// <summary>How the screen moves by itself, as the scene tells it: the window's pace follows.</summary>
public enum ScreenMotion
{
    /// <summary>Play, or anything the scene does not call still: the display's rate.</summary>
    Lively,
    /// <summary>Only a turning backdrop or drifting clouds move: a low rate until the player acts.</summary>
    Ambient,
    /// <summary>Nothing moves by itself: slow, and no new frame while the picture stays the same.</summary>
    Still,
}
