/*
 * Holds the hand-written levels as data and builds nothing in a scene itself. The small factory
 * methods turn coordinates into LevelPlacement records, and each entry of Rows gathers such
 * records with its rule, limits and look. Rows is filled once, when the type is initialised, and
 * sliding boards read MoverPaths at that moment, so their paths must resolve by then. Scene code
 * gets a row by name through Find, and LevelObjectKinds decides what each placement becomes, how
 * many targets it counts for and whether it must be spared. The order of placements in a row
 * matters, both for the range centre and for the foxes that rounds move.
 */
using System.Numerics;

namespace Quivendel.Game;

/// <summary>
/// The level scenes, one row a level. The bow stands at the fixed launch point (-9.8, 1.9, 0.4) looking
/// along +x; everything that scores stands within 30 units of it, and the arrow camera follows the
/// first 20. A new level is a new row; the difficulty rises down each mode: farther, fewer arrows for
/// more points, faster movers, more to spare in the line of fire. With real flight on, each row's wind
/// blows across the range as well (<see cref="FlightModel"/>): calm on the first levels of each mode, then
/// stronger down it, from either side.
/// </summary>
internal static class LevelTable
{
    /// <summary>
    /// Placements are world positions, not distances from the bow, so take this point away to get
    /// the range. T1's ring at (5.2, 1.9, 0.4) is 15 units straight ahead, while T18's at (17.2,
    /// 1.9, -2.0) is 27 units on and 2.4 to the side. No row is computed from this field, so moving
    /// it leaves the targets where they are and changes every range and angle.
    /// </summary>
    public static readonly Vector3 LaunchPoint = new(-9.8f, 1.9f, 0.4f);

    // What scores or stands in the way.
    private static LevelPlacement Ring(float x, float y, float z) => new(TargetKind.RingBoard, new Vector3(x, y, z));
    /// <summary>
    /// A ring board is built at its placement's own position, not through LevelObjectKinds.Start,
    /// so the path's first point has to be stored here. The range centre reads the same value. A
    /// path name missing from MoverPaths.Points throws while Rows is being filled, which makes the
    /// whole table unusable and not just one level. The non-null path is what makes SlideAlong add
    /// the movement. A speed of 0.0008 a frame takes 1 / 0.0008 = 1250 frames to cover the path.
    /// </summary>
    private static LevelPlacement SlidingRing(string path, float speed) => new(TargetKind.RingBoard, MoverPaths.Points[path][0], path, speed);
    /// <summary>
    /// Counts as one target. LevelRow.rangeCentre takes the last ring, plain or breakable board in
    /// the row, so reordering boards moves the range trigger: A1 has it at (11, 2.2, 3.8), its
    /// third board.
    /// </summary>
    private static LevelPlacement Board(float x, float y, float z) => new(TargetKind.PlainBoard, new Vector3(x, y, z));
    /// <summary>
    /// Counts as one target and also as a board for the range centre. L3's centre is (13, 1.5,
    /// 2.4), from its last breakable board, although foxes and scenery follow it in the row.
    /// </summary>
    private static LevelPlacement Breakable(float x, float y, float z) => new(TargetKind.BreakableBoard, new Vector3(x, y, z));
    /// <summary>
    /// Takes no height: the placement lies at y 0 and the prefab settles how high the target hangs.
    /// It counts as one target but not as a board, so it fixes the range centre only if the row has
    /// no board and it comes last.
    /// </summary>
    private static LevelPlacement Hanging(float x, float z) => new(TargetKind.HangingTarget, new Vector3(x, 0f, z));
    /// <summary>
    /// An obstacle, worth no target. Striking it does not lose the level by the kind table, but the
    /// bot keeps its arrows clear of it, knowing it in the scene by its object name.
    /// </summary>
    private static LevelPlacement Cart(float x, float z) => new(TargetKind.Cart, new Vector3(x, 0f, z));
    /// <summary>
    /// An obstacle like the cart, but with a height of its own, so it can be set level with the
    /// line to a board. The bot knows it by its tag.
    /// </summary>
    private static LevelPlacement Wheel(float x, float y, float z) => new(TargetKind.SpinWheel, new Vector3(x, y, z));
    /// <summary>
    /// One target, with y as the height of the fruit's centre. Oranges beside a fruit fox are built
    /// along with that fox and need no placement of their own.
    /// </summary>
    private static LevelPlacement Orange(float x, float y, float z) => new(TargetKind.Orange, new Vector3(x, y, z));
    /// <summary>
    /// One target, as an orange is, but built by its own prefab method. The rows here put its
    /// centre at 1.3, against 1.2 for an orange.
    /// </summary>
    private static LevelPlacement Melon(float x, float y, float z) => new(TargetKind.Melon, new Vector3(x, y, z));
    /// <summary>
    /// Ground only: it brings no fruit and no targets, so the fruits need their own placements, as
    /// in A3. Its 16 by 14 size is fixed in LevelObjectKinds and cannot be set from a row.
    /// </summary>
    private static LevelPlacement Orchard(float x, float z) => new(TargetKind.OrchardGround, new Vector3(x, 0f, z));
    /// <summary>
    /// One target that is built from its position alone and takes no path or speed. A skull that
    /// travels is the MovingSkull kind, placed with Along.
    /// </summary>
    private static LevelPlacement DipSkull(float x, float z) => new(TargetKind.DipSkull, new Vector3(x, 0f, z));
    /// <summary>
    /// One target. A4 has two of these and two dipping skulls, so four targets for its six arrows.
    /// </summary>
    private static LevelPlacement Lamp(float x, float z) => new(TargetKind.Lamp, new Vector3(x, 0f, z));
    /// <summary>
    /// One placement that counts as two targets, the oranges built 1.2 to either side of the fox
    /// along z. In A8 the fox at z 0.4 has them at z -0.8 and 1.6, and with the melon and the loose
    /// orange the level needs four strikes, not three. The fox itself must be spared.
    /// </summary>
    private static LevelPlacement FruitFox(float x, float z) => new(TargetKind.FoxWithFruits, new Vector3(x, 0f, z));
    /// <summary>
    /// Adds no target. It shares its falling component with the fruit fox, and an empty fruit list
    /// is what marks it as this kind when the bot looks at the scene.
    /// </summary>
    private static LevelPlacement StandingFox(float x, float z) => new(TargetKind.StandingFox, new Vector3(x, 0f, z));
    /// <summary>
    /// Must be spared and adds no target. Rounds do not move it; a rescue level needs Dangling for
    /// that.
    /// </summary>
    private static LevelPlacement HangingFox(float x, float z) => new(TargetKind.HangingFox, new Vector3(x, 0f, z));
    /// <summary>
    /// The feet height is the placement's y. Rounds move these foxes in the order they stand in the
    /// row, between the first one's height and foxSetHeight, so the first entry sets one end for
    /// the whole group: 2.4 and 4.2 in L1. Each must be spared and none counts as a target.
    /// </summary>
    private static LevelPlacement Dangling(float x, float feet, float z) => new(TargetKind.DanglingFox, new Vector3(x, feet, z));
    /// <summary>
    /// Only for kinds built through LevelObjectKinds.Start, which swaps the zero position for the
    /// path's first point: parachute, bird, kite, moving skull and carried fruit. Another kind
    /// would be built at the origin. A path name that MoverPaths lacks does not throw here, unlike
    /// in SlidingRing; the mover just starts at the origin. The range centre reads the stored zero,
    /// so a row without boards should not end with one of these.
    /// </summary>
    private static LevelPlacement Along(TargetKind kind, string path, float speed) => new(kind, Vector3.Zero, path, speed);

    // Scenery: no colliders, out of the line of fire.
    private static LevelPlacement Tree(float x, float z) => new(TargetKind.Tree, new Vector3(x, 0f, z));
    /// <summary>
    /// Like the other scenery, it adds no targets and the bot does not look for it, so nothing
    /// steers an arrow round it.
    /// </summary>
    private static LevelPlacement Fir(float x, float z) => new(TargetKind.Fir, new Vector3(x, 0f, z));
    /// <summary>
    /// There is no angle to give: position is all that the prefab receives, for this and the other
    /// scenery.
    /// </summary>
    private static LevelPlacement Fence(float x, float z) => new(TargetKind.Fence, new Vector3(x, 0f, z));
    /// <summary>
    /// Scenery can still matter to play through its order. A9 has no board, so its range centre
    /// falls on its last placement, this kind at (12, 0, 7).
    /// </summary>
    private static LevelPlacement Hay(float x, float z) => new(TargetKind.HayBale, new Vector3(x, 0f, z));
    /// <summary>
    /// Places the wall only. The castle rule for the second round comes from the row's isCastle
    /// flag, so a castle level sets both, as L2 and L4 do.
    /// </summary>
    private static LevelPlacement Castle(float x, float z) => new(TargetKind.CastleWall, new Vector3(x, 0f, z));


    /// <summary>
    /// Names must be unique, as Find returns the first match. No row sets aim limits, so each level
    /// has the defaults, yaw 55 to 125 and pitch 25 either way. AimReach reads straight down the
    /// range as yaw 90, and L1's board at (11, 1.5, 6.6) as about 73, well inside. Give at least as
    /// many arrows as there are targets: L1 has nine boards and 13 arrows. Star numbers differ in
    /// scale by rule, so take them from a row of the same rule.
    /// </summary>
    public static readonly LevelRow[] Rows =
    {
        // Target mode: ring boards farther off, more points from fewer arrows, then boards that slide
        // and the cart and the wheel in the way. Each row: rule, boards, obstacles, scenery.
        new("T1", LevelRule.RingScore, new[] { Ring(5.2f, 1.9f, 0.4f), Tree(12f, -7f), Tree(14f, 8f), Fence(16f, 0.4f) },
            arrows: 5, targetScore: 100, tint: LevelTint.Day, stars: new(150, 200)),
        new("T2", LevelRule.RingScore, new[] { Ring(7.2f, 2.3f, -1.6f), Wheel(5f, 1.6f, 5f), Hay(10f, 6f), Hay(11.5f, 7f), Tree(18f, -8f) },
            arrows: 5, targetScore: 120, tint: LevelTint.Morning, stars: new(170, 210)),
        new("T3", LevelRule.RingScore, new[] { Ring(8.2f, 1.8f, 2.2f), Fir(14f, -6f), Fir(16f, -9f), Fir(17f, 9f), Fence(12f, 8f) },
            arrows: 5, targetScore: 140, tint: LevelTint.Day, stars: new(180, 220)),
        new("T4", LevelRule.RingScore, new[] { Ring(9.2f, 1.4f, 0.4f), Cart(4f, -0.6f), Hay(13f, -5f), Tree(16f, 6f) },
            arrows: 5, targetScore: 150, windSpeed: 1f, tint: LevelTint.Overcast, stars: new(190, 220)),
        new("T5", LevelRule.RingScore, new[] { SlidingRing(MoverPaths.BoardSlideNear, 0.0008f), Fence(14f, 0.4f), Tree(17f, -7f), Tree(15f, 9f) },
            arrows: 5, targetScore: 120, windSpeed: -1.5f, tint: LevelTint.Autumn, stars: new(170, 210)),
        new("T6", LevelRule.RingScore, new[] { Ring(11.2f, 2.6f, -2.2f), Hay(6f, 7f), Hay(8f, -8f), Fir(18f, 5f) },
            arrows: 4, targetScore: 130, windSpeed: 1.5f, tint: LevelTint.Autumn, stars: new(160, 180)),
        new("T7", LevelRule.RingScore, new[] { Ring(9.2f, 1.8f, -2.6f), Ring(11.2f, 2.4f, 3.2f), Tree(16f, 0.4f), Fence(13f, -8f) },
            arrows: 5, targetScore: 180, windSpeed: -2f, tint: LevelTint.Evening, stars: new(210, 230)),
        new("T8", LevelRule.RingScore, new[] { Ring(12.2f, 2.0f, 0.4f), Wheel(6f, 2.2f, 2.4f), Fir(17f, -6f), Hay(10f, 8f) },
            arrows: 4, targetScore: 140, windSpeed: 2f, tint: LevelTint.Overcast, stars: new(160, 180)),
        new("T9", LevelRule.RingScore, new[] { SlidingRing(MoverPaths.BoardSlideMid, 0.0010f), Tree(18f, -6f), Tree(19f, 7f), Fence(8f, -8f) },
            arrows: 4, targetScore: 140, windSpeed: -2.5f, tint: LevelTint.Overcast, stars: new(160, 180)),
        new("T10", LevelRule.RingScore, new[] { Ring(13.2f, 2.2f, -1.2f), Cart(5f, -0.6f), Hay(15f, 6f), Fir(18f, -7f) },
            arrows: 4, targetScore: 150, windSpeed: 2.5f, tint: LevelTint.Dusk, stars: new(170, 190)),
        new("T11", LevelRule.RingScore, new[] { Ring(13.2f, 1.6f, 2.6f), Cart(6f, 2.4f), Wheel(3f, 2.5f, -1.6f), Tree(18f, 8f), Fence(16f, -6f) },
            arrows: 4, targetScore: 160, windSpeed: -3f, tint: LevelTint.Day, stars: new(180, 190)),
        new("T12", LevelRule.RingScore, new[] { SlidingRing(MoverPaths.BoardSlideMid, 0.0014f), Wheel(4f, 2.6f, 4f), Hay(16f, -6f), Fir(19f, 6f) },
            arrows: 4, targetScore: 160, windSpeed: 3f, tint: LevelTint.Morning, stars: new(180, 190)),
        new("T13", LevelRule.RingScore, new[] { Ring(14.2f, 2.0f, -3.0f), Tree(18f, -9f), Tree(20f, 4f), Hay(9f, 8f) },
            arrows: 3, targetScore: 130, windSpeed: -3.5f, tint: LevelTint.Autumn, stars: new(140, 150)),
        new("T14", LevelRule.RingScore, new[] { Ring(15.2f, 3.2f, 0.4f), Cart(8f, 0.4f), Fence(18f, 0.4f), Fir(12f, -8f) },
            arrows: 3, targetScore: 130, windSpeed: 3.5f, tint: LevelTint.Overcast, stars: new(140, 150)),
        new("T15", LevelRule.RingScore, new[] { SlidingRing(MoverPaths.BoardSlideFar, 0.0010f), Hay(12f, 8f), Tree(20f, -6f) },
            arrows: 3, targetScore: 140, windSpeed: -4f, tint: LevelTint.Evening, stars: new(150, 150)),
        new("T16", LevelRule.RingScore, new[] { Ring(16.2f, 2.4f, 3.4f), Wheel(7f, 2.0f, -0.6f), Cart(10f, 4.6f), Fir(20f, -5f), Fir(21f, 8f) },
            arrows: 3, targetScore: 140, windSpeed: 4f, tint: LevelTint.Overcast, stars: new(150, 150)),
        new("T17", LevelRule.RingScore, new[] { SlidingRing(MoverPaths.BoardSlideFar, 0.0016f), Cart(6f, 2f), Fence(19f, -5f), Tree(21f, 5f) },
            arrows: 3, targetScore: 140, windSpeed: -4.5f, tint: LevelTint.Autumn, stars: new(150, 150)),
        new("T18", LevelRule.RingScore, new[] { Ring(17.2f, 1.9f, -2.0f), Wheel(8f, 2.3f, 1.2f), Cart(12f, -2.6f), Hay(14f, 7f), Tree(21f, 7f) },
            arrows: 3, targetScore: 140, windSpeed: 4.5f, tint: LevelTint.Overcast, stars: new(150, 150)),
        new("T19", LevelRule.RingScore, new[] { SlidingRing(MoverPaths.BoardSlideLast, 0.0014f), Wheel(6f, 2.4f, -1.8f), Fir(21f, -7f), Hay(12f, -8f) },
            arrows: 3, targetScore: 140, windSpeed: -5f, tint: LevelTint.Dusk, stars: new(150, 150)),
        new("T20", LevelRule.RingScore, new[] { SlidingRing(MoverPaths.BoardSlideLast, 0.0020f), Wheel(7f, 2.2f, 2.6f), Cart(11f, -1.4f), Tree(21f, -8f), Tree(22f, 8f) },
            arrows: 3, targetScore: 140, windSpeed: 5f, tint: LevelTint.Night, stars: new(150, 150)),

        // Rescue mode: three rounds of targets with foxes dangling behind them, where a stray arrow goes;
        // after each round the foxes move (between the first fox's height and foxSetHeight). Castle
        // levels take six strikes for their second round.
        new("L1", LevelRule.Rounds, new[]
        {
            Board(5f, 1.5f, -3f), Board(5f, 1.5f, 0.4f), Board(5f, 1.5f, 3.8f),
            Board(8f, 2.6f, -1.3f), Board(8f, 2.6f, 2.1f),
            Board(11f, 3.4f, -3.4f), Board(11f, 3.4f, 4.2f), Board(11f, 1.5f, -6.2f), Board(11f, 1.5f, 6.6f),
            Dangling(13.5f, 2.4f, -1.4f), Dangling(13.5f, 2.4f, 0.4f), Dangling(13.5f, 2.4f, 2.2f),
            Tree(17f, -7f), Hay(16f, 7f), Fence(18f, 0.4f),
        }, arrows: 13, foxSetHeight: 4.2f, tint: LevelTint.Day, stars: new(1, 2)),
        new("L2", LevelRule.Rounds, new[]
        {
            Board(5f, 1.5f, -3f), Board(5f, 1.5f, 0.4f), Board(5f, 1.5f, 3.8f),
            Hanging(8f, -1.3f), Hanging(8f, 2.1f),
            Board(11f, 3.4f, -3.4f), Board(11f, 3.4f, 4.2f), Board(11f, 1.5f, -6.2f), Board(11f, 1.5f, 6.6f),
            Breakable(13f, 2.8f, 0.4f), Breakable(13f, 1.4f, -2.6f), Breakable(13f, 1.4f, 3.4f),
            Dangling(15f, 2.2f, -1.2f), Dangling(15f, 2.2f, 0.4f), Dangling(15f, 2.2f, 2f),
            Castle(18f, 0.4f),
        }, arrows: 16, isCastle: true, foxSetHeight: 4.4f, windSpeed: 1.5f, tint: LevelTint.Morning, stars: new(1, 2)),
        new("L3", LevelRule.Rounds, new[]
        {
            Breakable(4f, 1.6f, -2.4f), Breakable(4f, 1.6f, 3.2f), Board(6f, 3.2f, 0.4f),
            Board(8f, 1.5f, -2.4f), Board(8f, 1.5f, 3.2f), Hanging(9f, 0.4f),
            Board(11f, 3.4f, -2.6f), Board(11f, 3.4f, 3.4f), Hanging(12f, -5.4f),
            Hanging(12f, 6.2f), Breakable(13f, 1.5f, -1.6f), Breakable(13f, 1.5f, 2.4f),
            Dangling(15f, 2.3f, -3.2f), Dangling(15f, 2.3f, -1.4f), Dangling(15f, 2.3f, 0.4f),
            Dangling(15.5f, 2.3f, 2.2f), Dangling(15.5f, 2.3f, 4f), Dangling(15.5f, 2.3f, 5.8f),
            Fir(19f, -6f), Fir(20f, 6f), Hay(9f, 9f), Hay(8f, -9f),
        }, arrows: 16, foxSetHeight: 4.4f, windSpeed: -2.5f, tint: LevelTint.Autumn, stars: new(1, 2)),
        new("L4", LevelRule.Rounds, new[]
        {
            Along(TargetKind.Parachute, MoverPaths.ParachuteNear, 0.0010f),
            Hanging(6f, -3.5f), Hanging(6f, 4.3f), Board(7f, 1.8f, 0.4f),
            Breakable(10f, 3f, -2.4f), Breakable(10f, 3f, 3.2f),
            Board(11f, 1.6f, -5.6f), Board(11f, 1.6f, 6.4f),
            Board(13f, 3.6f, 0.4f), Hanging(13.5f, -3f), Hanging(13.5f, 3.8f),
            Board(14f, 1.6f, -1.4f), Board(14f, 1.6f, 2.2f),
            Dangling(16f, 2.5f, -2f), Dangling(16f, 2.5f, 0.4f), Dangling(16f, 2.5f, 2.8f),
            Castle(19f, 0.4f),
        }, arrows: 15, isCastle: true, foxSetHeight: 4.6f, windSpeed: 3.5f, tint: LevelTint.Evening, stars: new(1, 2)),
        new("L5", LevelRule.Rounds, new[]
        {
            Along(TargetKind.Parachute, MoverPaths.ParachuteDrop, 0.0012f),
            Breakable(6f, 1.6f, -4.4f), Breakable(6f, 1.6f, 5.2f), Hanging(7f, -1.6f),
            Board(10f, 2.6f, -3.2f), Board(10f, 2.6f, 4f), Hanging(11f, -6f),
            Board(13f, 3.6f, 0.4f), Breakable(13f, 1.5f, -2.2f), Breakable(13f, 1.5f, 3f),
            Hanging(15f, 7.6f), Board(15f, 2.4f, -6.4f), Board(15.5f, 1.5f, 0.4f),
            Dangling(17.5f, 2.6f, -3.4f), Dangling(17.5f, 2.6f, -1.4f), Dangling(17.5f, 2.6f, 0.6f),
            Dangling(18f, 2.6f, 2.6f), Dangling(18f, 2.6f, 4.6f), Dangling(18f, 2.6f, 6.6f),
            Fir(21f, -7f), Tree(20f, 8f), Fence(12f, -9f),
        }, arrows: 15, foxSetHeight: 4.6f, windSpeed: -4.5f, tint: LevelTint.Dusk, stars: new(1, 2)),

        // Arcade mode: boards, fruits, skulls and lamps, then birds, kites and movers, then foxes and
        // parachutes to spare; the timed levels carry a clock as well as their arrows.
        new("A1", LevelRule.ArrowCount, new[] { Board(3f, 1.7f, -3.2f), Board(7f, 1.9f, 0.4f), Board(11f, 2.2f, 3.8f), Cart(6f, -7f), Tree(15f, -5f), Hay(14f, 8f) },
            arrows: 6, tint: LevelTint.Day, stars: new(1, 2)),
        new("A2", LevelRule.Timed, new[] { Board(4f, 1.6f, 3.6f), Board(8f, 2.0f, -2.4f), Board(12f, 2.4f, 1.2f), Fence(16f, 0.4f), Fir(14f, 8f) },
            arrows: 20, minutes: 1f, seconds: 0f, tint: LevelTint.Morning, stars: new(15, 30)),
        new("A3", LevelRule.ArrowCount, new[]
        {
            Orchard(4f, 0.4f), Orange(2f, 1.2f, -2.5f), Orange(4f, 1.2f, 3f), Melon(6f, 1.3f, 0.4f),
            Tree(10f, -6f), Tree(12f, 5f), Tree(14f, -1f),
        }, arrows: 5, windSpeed: 1f, tint: LevelTint.Day, stars: new(1, 2)),
        new("A4", LevelRule.ArrowCount, new[]
        {
            DipSkull(0f, -3f), DipSkull(3f, 3.5f), Lamp(5f, -1f), Lamp(8f, 3f),
            Fir(12f, -5f), Fir(13f, 6f), Fence(11f, 0.4f),
        }, arrows: 6, windSpeed: -1.5f, tint: LevelTint.Night, stars: new(1, 2)),
        new("A5", LevelRule.ArrowCount, new[]
        {
            Breakable(2f, 1.7f, -3f), Breakable(6f, 2.0f, 3f), Hanging(8f, 0.4f), Breakable(11f, 2.2f, -1.5f),
            Hay(5f, 8f), Hay(6.5f, 8.6f), Tree(16f, 4f),
        }, arrows: 6, windSpeed: 1.5f, tint: LevelTint.Autumn, stars: new(1, 2)),
        new("A6", LevelRule.ArrowCount, new[]
        {
            Along(TargetKind.Bird, MoverPaths.BirdLoop, 0.0012f), Along(TargetKind.Bird, MoverPaths.BirdHigh, 0.0012f), Board(9f, 1.9f, 2f),
            Tree(14f, -6f), Fir(15f, 7f),
        }, arrows: 6, windSpeed: -2f, tint: LevelTint.Overcast, stars: new(1, 2)),
        new("A7", LevelRule.Timed, new[]
        {
            Along(TargetKind.Kite, MoverPaths.KiteDrift, 0.0012f), Along(TargetKind.Kite, MoverPaths.KiteFar, 0.0012f),
            Along(TargetKind.MovingSkull, MoverPaths.SkullGlide, 0.0015f),
            Fence(10f, 0.4f), Hay(8f, -8f), Tree(15f, 7f),
        }, arrows: 20, minutes: 0f, seconds: 50f, windSpeed: 2f, tint: LevelTint.Overcast, stars: new(12, 25)),
        new("A8", LevelRule.ArrowCount, new[]
        {
            FruitFox(5f, 0.4f), Melon(9f, 1.3f, -3f), Orange(1f, 1.2f, 4f),
            Tree(13f, 6f), Fence(12f, -5f),
        }, arrows: 6, windSpeed: -2.5f, tint: LevelTint.Autumn, stars: new(1, 2)),
        new("A9", LevelRule.ArrowCount, new[]
        {
            Hanging(3f, -3f), Hanging(7f, 3f), HangingFox(5f, 0.4f), Lamp(10f, -4f),
            Fir(14f, -6f), Hay(12f, 7f),
        }, arrows: 6, windSpeed: 2.5f, tint: LevelTint.Evening, stars: new(1, 2)),
        new("A10", LevelRule.Timed, new[]
        {
            Along(TargetKind.Bird, MoverPaths.BirdLoop, 0.0016f), Along(TargetKind.CarriedFruit, MoverPaths.BalloonDrift, 0.0012f),
            Along(TargetKind.MovingSkull, MoverPaths.SkullWide, 0.0016f), Orange(9f, 1.2f, -2f),
            Tree(14f, 4f), Tree(15f, -6f),
        }, arrows: 20, minutes: 0f, seconds: 45f, windSpeed: -3f, tint: LevelTint.Overcast, stars: new(11, 22)),
        new("A11", LevelRule.ArrowCount, new[]
        {
            Along(TargetKind.Parachute, MoverPaths.ParachuteDrop, 0.0010f), Along(TargetKind.Kite, MoverPaths.KiteDrift, 0.0016f),
            Lamp(4f, -2.5f), DipSkull(8f, -3.5f),
            Fir(14f, 6f), Fence(13f, -6f),
        }, arrows: 6, windSpeed: 3.5f, tint: LevelTint.Morning, stars: new(1, 2)),
        new("A12", LevelRule.ArrowCount, new[]
        {
            Along(TargetKind.MovingSkull, MoverPaths.SkullGlide, 0.0020f), Along(TargetKind.MovingSkull, MoverPaths.SkullWide, 0.0020f),
            DipSkull(6f, -3f), DipSkull(9f, 3.5f), StandingFox(5f, 0.8f),
            Fir(13f, -7f), Fir(14f, 7f), Fir(16f, 0.4f),
        }, arrows: 7, windSpeed: -3.5f, tint: LevelTint.Dusk, stars: new(1, 2)),
        new("A13", LevelRule.Timed, new[]
        {
            Along(TargetKind.Bird, MoverPaths.BirdHigh, 0.0020f), Along(TargetKind.Bird, MoverPaths.BirdLoop, 0.0020f),
            FruitFox(8f, -1f), Melon(12f, 1.3f, 3f),
            Hay(15f, -6f), Tree(17f, 7f),
        }, arrows: 16, minutes: 0f, seconds: 50f, windSpeed: 4f, tint: LevelTint.Autumn, stars: new(12, 25)),
        new("A14", LevelRule.ArrowCount, new[]
        {
            HangingFox(4f, -2.5f), Along(TargetKind.Parachute, MoverPaths.ParachuteNear, 0.0012f), Hanging(8f, 2f),
            Breakable(12f, 2.2f, -2f), Along(TargetKind.Kite, MoverPaths.KiteFar, 0.0016f),
            Tree(16f, 6f), Fence(15f, -6f),
        }, arrows: 7, windSpeed: -4.5f, tint: LevelTint.Overcast, stars: new(1, 2)),
        new("A15", LevelRule.Timed, new[]
        {
            Along(TargetKind.Bird, MoverPaths.BirdHigh, 0.0024f), Along(TargetKind.Kite, MoverPaths.KiteFar, 0.0020f),
            Along(TargetKind.MovingSkull, MoverPaths.SkullWide, 0.0024f), Along(TargetKind.CarriedFruit, MoverPaths.BalloonFar, 0.0020f),
            Along(TargetKind.Parachute, MoverPaths.ParachuteDrop, 0.0012f), FruitFox(13f, 0.4f),
            Fir(17f, -6f), Fir(18f, 7f), Hay(10f, -9f),
        }, arrows: 14, minutes: 1f, seconds: 0f, windSpeed: 5f, tint: LevelTint.Night, stars: new(15, 30)),
    };

    /// <summary>
    /// Scans the rows in order with an exact, case-sensitive match, so "T1" is found and "t1" is
    /// not. An unknown name gives null, which the caller has to handle. The row returned is the
    /// shared one from the table, not a copy.
    /// </summary>
    public static LevelRow? Find(string name) => Rows.FirstOrDefault(r => r.name == name);
}
