namespace Quivendel.Game;

/// <summary>
/// What a level's best must reach for its second and third star (a win is the first): the ring score on
/// ring levels, the level's own arrows left on the arrow-limited ones, whole seconds left on the timed ones.
/// Where a goal leaves a single step to the top score, both stars sit on the top score.
/// </summary>
internal readonly record struct StarThresholds(int two, int three)
{
    public const int Most = 3;

    /// <summary>Stars a won level earns with that best: one to three.</summary>
    public int StarsFor(int best) => best >= three ? Most : best >= two ? 2 : 1;
}
