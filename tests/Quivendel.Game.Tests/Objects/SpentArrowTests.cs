using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Objects;

/// <summary>
/// The spent tag: an arrow that has already set something off cannot set off a second object that tests
/// for a live arrow, while the objects that only ask for the name "Arrow" react to it all the same.
/// </summary>
public sealed class SpentArrowTests
{
    /// <summary>Each case: what is built, the point to shoot, whether a spent arrow sets it off, and how the reaction shows.</summary>
    public static TheoryData<string, bool> Cases() => new()
    {
        { "breakable board", false },
        { "parachute", false },
        { "kite", false },
        { "gliding skull", false },
        { "lamp", false },
        { "orange", false },
        { "hanging target", false },
        { "hanging fox", false },
        { "fruit fox", false },
        { "melon", true },
        { "bird", true },
        { "dipping skull", true },
    };

    private static readonly Vector3 Spot = new(2f, 2.5f, 0f);

    private static (Action Build, Vector3 Aim, Func<ObjectWorld, bool> Reacted) Case(string name) => name switch
    {
        "breakable board" => (() => BreakableTargetPrefab.Build(Spot), Spot, w => w.Find("CrackPatch") != null),
        "parachute" => (() => ParachutePrefab.Build(Spot), Spot, w => w.Log.Contains("iNSIDE Perachute Fall Down")),
        "kite" => (() => KitePrefab.Build(Spot), Spot, w => w.Log.Contains("iNSIDE Kites Fall Down")),
        "gliding skull" => (() => SkullPrefab.BuildMoving(Spot), Spot, w => w.Log.Contains("iNSIDE Skull Fall Down")),
        "lamp" => (() => LampPrefab.Build(new Vector3(Spot.X - 0.2f, 0f, 0f), wireHeight: Spot.Y + 1.4f), Spot, w => w.Find(LampPrefab.Name) == null),
        "orange" => (() => FruitPrefab.BuildOrange(Spot), Spot, w => w.Log.Contains("iNSIDE fRUITE bLAST")),
        "hanging target" => (() => HangingTargetPrefab.Build(new Vector3(Spot.X, 0f, 0f), Spot.Y), Spot, w => w.Log.Contains("iNSIDE Hanging target Fall Down")),
        "hanging fox" => (() => FoxPrefab.BuildHanging(new Vector3(Spot.X, 0f, 0f)), new Vector3(Spot.X, 2.6f + 0.62f, 0f), _ => shooot.isLevelfailed),
        "fruit fox" => (() => FoxPrefab.BuildStanding(new Vector3(Spot.X, 0f, 0f), new[] { FruitPrefab.BuildOrange(new Vector3(Spot.X, 0.25f, 3f)) }),
            new Vector3(Spot.X, 0.62f, 0f), _ => shooot.isLevelfailed),
        "melon" => (() => FruitPrefab.BuildMelon(Spot), Spot, w => w.Log.Contains("iNSIDE fRUITE bLAST")),
        "bird" => (() => BirdPrefab.Build(Spot), Spot, w => w.Log.Contains("Inside Bird Hit")),
        "dipping skull" => (() => SkullPrefab.BuildDipping(new Vector3(Spot.X, 0f, 0f)), new Vector3(Spot.X, 1.5f, 0f), w => w.Log.Contains("iNSIDE Skull Fall Down")),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_live_arrow_sets_it_off(string name, bool _)
    {
        var (build, aim, reacted) = Case(name);
        using var w = new ObjectWorld(build);
        w.Step();
        w.FireAt(aim, until: () => reacted(w));
        Assert.True(reacted(w), $"the {name} did not react to a live arrow");
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_spent_arrow_sets_it_off_only_where_the_tag_is_not_tested(string name, bool spentSetsItOff)
    {
        var (build, aim, reacted) = Case(name);
        using var w = new ObjectWorld(build);
        w.Step();
        w.FireAt(aim, tag: ArrowIdentity.SpentTag, until: () => reacted(w));
        w.Step(10);
        Assert.Equal(spentSetsItOff, reacted(w));
    }

    [Fact]
    public void The_arrow_that_breaks_the_board_is_spent_and_cannot_set_off_the_lamp_behind()
    {
        using var w = new ObjectWorld(() =>
        {
            BreakableTargetPrefab.Build(Spot);
            LampPrefab.Build(new Vector3(Spot.X + 1.5f - 0.2f, 0f, 0f), wireHeight: Spot.Y + 1.4f);
        });
        w.Step();
        var arrow = w.FireAt(Spot);
        Assert.Equal(ArrowIdentity.SpentTag, arrow.tag);
        Assert.NotNull(w.Find("CrackPatch"));
        // Carried on by hand from clear of the board into the lamp: the lamp tests the tag, so it stays.
        var onward = w.Fire(Spot + new Vector3(0.8f, 0f, 0f), Spot + new Vector3(1.5f, 0f, 0f), tag: arrow.tag);
        Assert.True(w.RunUntil(() => onward.GetComponent<arrowScript>()!.isCollisionOccured, 1f), "the arrow never reached the lamp");
        w.Step(2);
        Assert.NotNull(w.Find(LampPrefab.Name));
    }
}
