namespace Quivendel.Game;

/// <summary>What stands at a place of a level.</summary>
public enum TargetKind
{
    /// <summary>The five-ring board "RapidTarget".</summary>
    RingBoard,
    /// <summary>A plain straw board "ArcheryTarget" tagged "Target".</summary>
    PlainBoard,
    /// <summary>The cart "cart": a miss.</summary>
    Cart,
    /// <summary>A spinning wheel tagged "SpinWheel".</summary>
    SpinWheel,
    /// <summary>The straw board "ArcheryTarget" that cracks and breaks away two seconds after its first strike.</summary>
    BreakableBoard,
    /// <summary>The round "HangingTarget" on a frame (placed at the frame's foot); it drops when first struck.</summary>
    HangingTarget,
    /// <summary>A fox hanging from a gallows (placed at its foot): striking it fails the level.</summary>
    HangingFox,
    /// <summary>A fox standing alone: struck, it falls and the level goes on.</summary>
    StandingFox,
    /// <summary>A fox standing between two oranges: struck, the oranges vanish and the level fails.</summary>
    FoxWithFruits,
    /// <summary>A crate under a parachute, carried along its path: striking it fails the level.</summary>
    Parachute,
    /// <summary>A bird that flies its path, facing its flight.</summary>
    Bird,
    /// <summary>A kite flying its path.</summary>
    Kite,
    /// <summary>A skull gliding along its path.</summary>
    MovingSkull,
    /// <summary>The "dipSkull" bobbing above its grave stone (placed at the stone's foot).</summary>
    DipSkull,
    /// <summary>A lantern on its "String" from a wire between two poles (placed at the wire's middle, on the ground).</summary>
    Lamp,
    /// <summary>A watermelon of parts that fly apart (its centre).</summary>
    Melon,
    /// <summary>An orange that bursts at once (its centre).</summary>
    Orange,
    /// <summary>An apple under a balloon floating along its path.</summary>
    CarriedFruit,
    /// <summary>The orchard ground "polySurface58" where burst parts come to rest (its centre; 16 × 14 units).</summary>
    OrchardGround,
    /// <summary>A spinning garden pinwheel (placed at its foot); decoration.</summary>
    Pinwheel,
    /// <summary>A one-shot sound object that plays a short call and removes itself.</summary>
    OneShotSound,
    /// <summary>The sound object kept across scene loads, one for the whole run.</summary>
    SoundKeeper,
    /// <summary>A fox dangling on a long rope from above (placed at its feet): striking it fails the level; the rounds of a rescue level move it.</summary>
    DanglingFox,
    /// <summary>A round-crowned tree (its foot); scenery, no collider.</summary>
    Tree,
    /// <summary>A pointed fir (its foot); scenery.</summary>
    Fir,
    /// <summary>A run of fence along z (its middle, on the ground); scenery.</summary>
    Fence,
    /// <summary>A round hay bale (its foot); scenery.</summary>
    HayBale,
    /// <summary>A castle wall along z with two towers (its middle, on the ground); scenery of the castle levels.</summary>
    CastleWall,
}
