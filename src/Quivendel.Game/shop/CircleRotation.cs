namespace Quivendel.Game;

/// <summary>The vehicle and gun shops' turntable: 32.73° per swipe, deaf while the insufficient-coins panel is in.</summary>
internal sealed class CircleRotation : SwipeTurntable
{
    public const float Step = 32.73f;

    protected override float StepDegrees => Step;

    protected override bool TakesTouches => InsufficientCoinInShop._noCoinOn;
}
