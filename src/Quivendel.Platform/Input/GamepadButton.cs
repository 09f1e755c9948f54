namespace Quivendel.Platform;

/// <summary>A gamepad's buttons, named as the pad's layout has them (A is the lower face button).</summary>
public enum GamepadButton
{
    None = 0,
    A, B, X, Y,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    LeftShoulder, RightShoulder,
    LeftTrigger, RightTrigger,
    Back, Start,
    LeftStick, RightStick,
}
