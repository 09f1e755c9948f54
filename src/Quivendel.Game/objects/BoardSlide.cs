using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// A target board carried along its path. Unlike the flying targets it keeps going when struck: the
/// arrows stay in it and ride along, and the next shot has to lead it again.
/// </summary>
internal sealed class BoardSlide : PathFollower
{
    public float slideSpeed;

    protected override float pathSpeed => slideSpeed;
}
