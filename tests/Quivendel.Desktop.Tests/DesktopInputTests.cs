/*
 * Pins how raw window and gamepad readings become the game's own input values, by calling static
 * conversions with plain numbers and key codes.
 */
using System.Numerics;
using Quivendel.Platform;
using Raylib_cs;

namespace Quivendel.Desktop.Tests;

public sealed class DesktopInputTests
{
    /// <summary>
    /// Insert shows the fallback: a key the game has no use for gives None instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Escape, KeyCode.Escape)]
    [InlineData(KeyboardKey.M, KeyCode.M)]
    [InlineData(KeyboardKey.W, KeyCode.W)]
    [InlineData(KeyboardKey.Z, KeyCode.Z)]
    [InlineData(KeyboardKey.Zero, KeyCode.Alpha0)]
    [InlineData(KeyboardKey.Nine, KeyCode.Alpha9)]
    [InlineData(KeyboardKey.F1, KeyCode.F1)]
    [InlineData(KeyboardKey.F12, KeyCode.F12)]
    [InlineData(KeyboardKey.Enter, KeyCode.Return)]
    [InlineData(KeyboardKey.Left, KeyCode.LeftArrow)]
    [InlineData(KeyboardKey.Insert, KeyCode.None)]
    public void Window_keys_reach_the_game_as_its_own_key_codes(KeyboardKey key, KeyCode expected) =>
        Assert.Equal(expected, DesktopInput.Translate(key));

    /// <summary>
    /// Only y changes, to height minus y: 500 in a window 720 high gives 220. The top edge gives
    /// the full height, not height minus one.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 720, 0f, 720f)]
    [InlineData(100f, 720f, 720, 100f, 0f)]
    [InlineData(640f, 500f, 720, 640f, 220f)]
    [InlineData(5f, 10f, 1080, 5f, 1070f)]
    public void Window_positions_from_the_top_left_become_game_pixels_from_the_bottom_left(float x, float y, int height, float gx, float gy) =>
        Assert.Equal(new Vector2(gx, gy), DesktopInput.ToGamePixels(new Vector2(x, y), height));

    /// <summary>
    /// Rounding makes exact equality possible: 0.4968 becomes 0.50, then changes sign. NaN reads as
    /// centred and 2 is cut to 1, so the game's stick stays within its range.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 0f, 1f)]            // pushed away from the player: up
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0.1f, 0.12f, 0f, 0f)]        // a resting stick's drift is centred
    [InlineData(0.503f, 0.4968f, 0.5f, -0.5f)] // hundredths, so jitter queues nothing
    [InlineData(float.NaN, 0f, 0f, 0f)]
    [InlineData(2f, 0f, 1f, 0f)]
    public void A_stick_reading_becomes_the_game_s_stick_with_y_up(float x, float y, float gx, float gy) =>
        Assert.Equal(new Vector2(gx, gy), DesktopGamepad.ToGameStick(x, y));
}
