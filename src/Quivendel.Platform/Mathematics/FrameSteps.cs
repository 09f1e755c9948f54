namespace Quivendel.Platform;

/// <summary>
/// Turns amounts made for one frame at the reference rate into the amount for a frame of any length,
/// counted in reference frames. At exactly one reference frame each returns its input unchanged, to the
/// bit, so the game at 60 frames a second plays as it was made.
/// </summary>
public static class FrameSteps
{
    /// <summary>A constant step a frame: it grows with the frame's length.</summary>
    public static float Scale(float amount, float frames) => frames == 1f ? amount : amount * frames;

    /// <summary>
    /// A constant share of the remaining way a frame (x += (target - x) × share): what is left shrinks by
    /// (1 - share) each reference frame, so over a frame of any length it shrinks by (1 - share)^frames.
    /// </summary>
    public static float Share(float share, float frames) =>
        frames == 1f ? share : 1f - Kept(1f - Math.Clamp(share, 0f, 1f), frames);

    /// <summary>
    /// What a step that is added and then kept by a constant factor each frame adds up to over a frame of
    /// that length, in steps (1 + kept + kept² ... for so many frames): a coasting spin travels as far at
    /// any rate.
    /// </summary>
    public static float KeptSum(float kept, float frames) =>
        frames == 1f ? 1f : kept == 1f ? frames : (1f - Kept(kept, frames)) / (1f - kept);

    /// <summary>A quantity kept by a constant factor a frame (a decay): the factor to the frame's length.</summary>
    public static float Kept(float kept, float frames) =>
        frames == 1f ? kept : kept <= 0f ? (frames > 0f ? 0f : 1f) : MathF.Pow(kept, frames);
}
