namespace Quivendel.Game;

/// <summary>
/// The game's controls as the options page lists them, one line per input device: the one place they
/// are written for the player.
/// </summary>
internal static class ControlsList
{
    public static readonly (string Device, string Actions)[] Lines =
    [
        ("Mouse", "tap to start a level, drag to aim, hold to draw, release to shoot; click buttons"),
        ("Keys", "Space or Enter: hold to draw, release to shoot; arrow keys aim; Tab, arrows and Enter work the buttons"),
        ("", "Escape back or pause · M music · W / S slow motion · F11 fullscreen · F12 screenshot · F3 overlay"),
        ("Gamepad", "left stick aims · right trigger or A draws and shoots · D-pad moves · A presses · B back · Start pauses"),
    ];
}
