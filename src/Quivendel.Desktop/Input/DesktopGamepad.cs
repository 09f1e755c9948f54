using System.Numerics;
using Quivendel.Platform;
using Raylib_cs;

namespace Quivendel.Desktop;

/// <summary>
/// Feeds the first gamepad Raylib sees to the engine as button and stick events. A pad plugged in or out
/// is logged and picked up at the next poll (the next one plugged in takes over from one taken out); what
/// it held when it went is let go. Without a pad (as under Xvfb) every poll only asks whether one is there.
/// </summary>
internal sealed class DesktopGamepad
{
    // The pads GLFW numbers; a pad keeps its number while it is plugged in.
    private const int Slots = 4;
    // Stick positions are kept to hundredths, so a resting stick's jitter queues nothing.
    private const float StickGrain = 100f;
    private const float TriggerPressed = 0.5f;

    private static readonly (Raylib_cs.GamepadButton Raylib, Platform.GamepadButton Game)[] Buttons =
    [
        (Raylib_cs.GamepadButton.RightFaceDown, Platform.GamepadButton.A),
        (Raylib_cs.GamepadButton.RightFaceRight, Platform.GamepadButton.B),
        (Raylib_cs.GamepadButton.RightFaceLeft, Platform.GamepadButton.X),
        (Raylib_cs.GamepadButton.RightFaceUp, Platform.GamepadButton.Y),
        (Raylib_cs.GamepadButton.LeftFaceUp, Platform.GamepadButton.DPadUp),
        (Raylib_cs.GamepadButton.LeftFaceDown, Platform.GamepadButton.DPadDown),
        (Raylib_cs.GamepadButton.LeftFaceLeft, Platform.GamepadButton.DPadLeft),
        (Raylib_cs.GamepadButton.LeftFaceRight, Platform.GamepadButton.DPadRight),
        (Raylib_cs.GamepadButton.LeftTrigger1, Platform.GamepadButton.LeftShoulder),
        (Raylib_cs.GamepadButton.RightTrigger1, Platform.GamepadButton.RightShoulder),
        (Raylib_cs.GamepadButton.LeftTrigger2, Platform.GamepadButton.LeftTrigger),
        (Raylib_cs.GamepadButton.RightTrigger2, Platform.GamepadButton.RightTrigger),
        (Raylib_cs.GamepadButton.MiddleLeft, Platform.GamepadButton.Back),
        (Raylib_cs.GamepadButton.MiddleRight, Platform.GamepadButton.Start),
        (Raylib_cs.GamepadButton.LeftThumb, Platform.GamepadButton.LeftStick),
        (Raylib_cs.GamepadButton.RightThumb, Platform.GamepadButton.RightStick),
    ];

    private readonly bool[] _down = new bool[Buttons.Length];
    private Vector2 _stick;
    // The pad played, or -1.
    private int _pad = -1;

    /// <summary>Queues what changed on the pad since the last poll; true when something did.</summary>
    public bool Collect(InputState input)
    {
        int pad = _pad >= 0 && Raylib.IsGamepadAvailable(_pad) ? _pad : FirstPad();
        if (pad != _pad)
        {
            if (_pad >= 0)
            {
                Log.Info("Gamepad disconnected.");
                LetGoOfAll(input);
            }
            _pad = pad;
            if (pad >= 0) Log.Info($"Gamepad connected: {PadName(pad)}.");
            return true;
        }
        if (pad < 0) return false;

        bool changed = false;
        for (int i = 0; i < Buttons.Length; i++)
        {
            var (raylib, game) = Buttons[i];
            bool down = Raylib.IsGamepadButtonDown(pad, raylib) ||
                        game == Platform.GamepadButton.RightTrigger && Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger) > TriggerPressed ||
                        game == Platform.GamepadButton.LeftTrigger && Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger) > TriggerPressed;
            if (down == _down[i]) continue;
            _down[i] = down;
            changed = true;
            if (down) input.PressPad(game);
            else input.ReleasePad(game);
        }
        // Raylib's stick y grows downwards; the game's grows up.
        var stick = ToGameStick(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        if (stick != _stick)
        {
            _stick = stick;
            changed = true;
            input.MoveStick(stick);
        }
        return changed;
    }

    private void LetGoOfAll(InputState input)
    {
        for (int i = 0; i < Buttons.Length; i++)
        {
            if (!_down[i]) continue;
            _down[i] = false;
            input.ReleasePad(Buttons[i].Game);
        }
        if (_stick == Vector2.Zero) return;
        _stick = Vector2.Zero;
        input.MoveStick(Vector2.Zero);
    }

    private static int FirstPad()
    {
        for (int i = 0; i < Slots; i++)
            if (Raylib.IsGamepadAvailable(i)) return i;
        return -1;
    }

    private static string PadName(int pad)
    {
        var name = Raylib.GetGamepadName_(pad);
        return string.IsNullOrWhiteSpace(name) ? "unnamed pad" : $"'{name.Trim()}'";
    }

    /// <summary>A raw stick reading in the game's terms: y up, the dead zone centred, kept to hundredths.</summary>
    internal static Vector2 ToGameStick(float x, float y)
    {
        if (!float.IsFinite(x) || !float.IsFinite(y)) return Vector2.Zero;
        var v = Vector2.Clamp(new Vector2(x, -y), -Vector2.One, Vector2.One);
        if (v.Length() < ControlBindings.StickDeadZone) return Vector2.Zero;
        return new Vector2(MathF.Round(v.X * StickGrain) / StickGrain, MathF.Round(v.Y * StickGrain) / StickGrain);
    }
}
