using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The three arrows' models, one group each ("GreenArrow", "FrozenArrow", "LavaArrow") under a parent,
/// with an <see cref="_ArrowSelectionScript"/> on the parent showing the selected bow's arrow. The arrow
/// lies along the given axis from its nock at the origin.
/// </summary>
internal static class ArrowModels
{
    /// <summary>The groups' names, one a bow, as the shop's rows give them.</summary>
    public static readonly string[] GroupNames = ShopCatalogue.Bows.Select(b => b.ArrowGroup).ToArray();

    /// <summary>
    /// The three groups under parent; nose along +z (nose +x when noseAlongX). Only the selected bow's
    /// arrow is built now: a level holds hundreds of arrows, and another look is built into its group
    /// only if the selection ever turns to it.
    /// </summary>
    public static _ArrowSelectionScript Build(Transform parent, float length, float thickness, bool noseAlongX = false)
    {
        var groups = new GameObject[GroupNames.Length];
        for (int i = 0; i < groups.Length; i++)
            groups[i] = ModelParts.Empty(GroupNames[i], parent, Vector3.Zero, noseAlongX ? new Vector3(0f, 90f, 0f) : Vector3.Zero);
        var pick = parent.gameObject.AddComponent(new _ArrowSelectionScript
        {
            greenArrow = groups[0],
            frozenArrow = groups[1],
            lavaArrow = groups[2],
            builtLength = length,
            builtThickness = thickness,
            buildsOnDemand = true,
        });
        // A stored selection out of range shows the green arrow, as the bow in hand wears the green look.
        int selection = PlayerPrefs.GetInt(PrefKeys.BowSelection);
        pick.Show(selection >= 0 && selection < groups.Length ? selection : 0);
        return pick;
    }

    /// <summary>One arrow along +z: shaft, head and three fletches; the snow arrow frosted, the lava arrow glowing.</summary>
    public static void BuildOne(Transform parent, BowLook look, float length, float thickness)
    {
        var along = new Vector3(90f, 0f, 0f);
        ModelParts.Shape("Shaft", parent, Primitives.Cylinder, look.Shaft, new Vector3(0f, 0f, length * 0.5f),
            new Vector3(thickness, length * 0.5f, thickness), along).WithSurface(SurfaceMaterials.Wood);
        ModelParts.Shape("Head", parent, Primitives.Cone, look.Head, new Vector3(0f, 0f, length + thickness * 2.5f),
            new Vector3(thickness * 2f, thickness * 6f, thickness * 2f), along).WithSurface(SurfaceMaterials.Metal);
        for (int i = 0; i < 3; i++)
            ModelParts.Shape("Fletch" + i, parent, Primitives.Box, look.Fletch, new Vector3(0f, 0f, length * 0.09f),
                new Vector3(thickness * 0.2f, thickness * 3f, length * 0.13f), new Vector3(0f, 0f, i * 120f)).WithSurface(SurfaceMaterials.Feather);
        // A band of the bow's trim behind the head: frost on the snow arrow, embers on the lava arrow.
        ModelParts.Shape("Band", parent, Primitives.Cylinder, look.Trim, new Vector3(0f, 0f, length * 0.82f),
            new Vector3(thickness * 1.4f, length * 0.06f, thickness * 1.4f), along);
    }
}
