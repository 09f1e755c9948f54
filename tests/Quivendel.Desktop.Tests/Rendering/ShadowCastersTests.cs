/*
 * Checks when a shadow map may be reused and when it must be drawn again. Each test plays whole
 * frames through one ShadowCasters by way of Frame, which starts a frame, adds the casters in
 * order and then asks whether anything differs from the frame before. Because the casters object
 * carries that earlier frame, the order of the Frame calls inside a test is part of what it
 * checks.
 */
using System.Numerics;
using RlMesh = Raylib_cs.Mesh;

namespace Quivendel.Desktop.Tests;

public sealed class ShadowCastersTests
{
    private static readonly Vector3 Focus = new(0f, 0f, 15f), Sun = Vector3.Normalize(new Vector3(0.5f, -0.7f, -0.5f));
    private static readonly RlMesh Board = new() { VaoId = 7, VertexCount = 24 }, Stand = new() { VaoId = 9, VertexCount = 24 };
    private static readonly Matrix4x4 AtBoard = Matrix4x4.CreateTranslation(0f, 1.5f, 20f), AtStand = Matrix4x4.CreateTranslation(0f, 0.5f, 20f);

    /// <summary>
    /// Changed is read after the last Add, since a caster that is gone shows only once the list is
    /// complete.
    /// </summary>
    private static bool Frame(ShadowCasters casters, Vector3 focus, Vector3 sun, params (RlMesh Mesh, Matrix4x4 World)[] shapes)
    {
        casters.Begin(focus, sun);
        foreach (var (mesh, world) in shapes) casters.Add(mesh, world);
        return casters.Changed;
    }

    private static readonly (RlMesh, Matrix4x4)[] Range = { (Board, AtBoard), (Stand, AtStand) };

    /// <summary>
    /// Each row departs from the Range, Focus and Sun frame in one respect, apart from the first,
    /// which repeats it. The swapped row holds the same two casters, so the comparison must depend
    /// on order.
    /// </summary>
    public static TheoryData<string, (RlMesh, Matrix4x4)[], Vector3, Vector3, bool> NextFrames => new()
    {
        { "nothing moved", Range, Focus, Sun, false },
        { "the board moved a millimetre", new[] { (Board, AtBoard * Matrix4x4.CreateTranslation(0.001f, 0f, 0f)), (Stand, AtStand) }, Focus, Sun, true },
        { "an arrow came", new[] { (Board, AtBoard), (Stand, AtStand), (new RlMesh { VaoId = 11, VertexCount = 8 }, Matrix4x4.Identity) }, Focus, Sun, true },
        { "the stand went", new[] { (Board, AtBoard) }, Focus, Sun, true },
        { "the two swapped places in the list", new[] { (Stand, AtStand), (Board, AtBoard) }, Focus, Sun, true },
        { "the board's mesh was uploaded again", new[] { (Board with { VaoId = 12 }, AtBoard), (Stand, AtStand) }, Focus, Sun, true },
        { "the shadowed square moved", Range, Focus + new Vector3(0.06f, 0f, 0f), Sun, true },
        { "the sun moved", Range, Focus, Vector3.Normalize(Sun + new Vector3(0f, 0f, 0.01f)), true },
    };

    [Theory]
    [MemberData(nameof(NextFrames))]
    public void The_map_is_drawn_again_only_when_something_it_shows_changed(string what, (RlMesh, Matrix4x4)[] next, Vector3 focus, Vector3 sun, bool changed)
    {
        var casters = new ShadowCasters();
        Assert.True(Frame(casters, Focus, Sun, Range), "the first frame has no map to reuse");
        Assert.False(Frame(casters, Focus, Sun, Range), "a still range reuses its map");
        Assert.True(changed == Frame(casters, focus, sun, next), what);
        // Whatever changed is now the picture in the map: the same frame again reuses it.
        Assert.False(Frame(casters, focus, sun, next), $"{what}, then still");
    }

    [Fact]
    public void A_range_of_many_casters_keeps_every_one()
    {
        var casters = new ShadowCasters();
        // Caster i stands at X = i, so a wrong index shows in its position: WorldAt(299) must give
        // 299.
        var many = Enumerable.Range(0, 300).Select(i => (Board, Matrix4x4.CreateTranslation(i, 0f, 0f))).ToArray();
        Assert.True(Frame(casters, Focus, Sun, many));
        Assert.Equal(300, casters.Count);
        Assert.Equal(299f, casters.WorldAt(299).Translation.X);
        Assert.False(Frame(casters, Focus, Sun, many));
        // Writes into the array element itself. Mesh, count and X stay as they were, so a rise of
        // 0.01 at index 250 is the only difference.
        many[250].Item2 = Matrix4x4.CreateTranslation(250f, 0.01f, 0f);
        Assert.True(Frame(casters, Focus, Sun, many), "a change far down the list");
    }
}
