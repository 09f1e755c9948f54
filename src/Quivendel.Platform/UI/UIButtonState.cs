/*
 * Names the states by which UIButton picks its sprite and tint.
 */
namespace Quivendel.Platform;

public enum UIButtonState { Normal, Hover, Pressed, Disabled }
