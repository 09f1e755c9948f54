/*
 * Assembles shop display models from primitive shapes parented to the stand passed in. Each gun
 * method first asks Holder for a raised, tilted and scaled child, then places its parts in that
 * child's own space, where x runs along the gun towards the muzzle and y is up. Barrel makes the
 * part that all four guns have, while Bullets puts its shapes straight on the stand, untilted and
 * unscaled. The methods return nothing, so a caller reaches a model only through the stand's
 * children.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The gun shop's four guns and its bullet box, from boxes and cylinders, muzzle to the right of the viewer.</summary>
internal static class GunModels
{
    /// <summary>
    /// Steel, Dark and Wood are shared between guns, so changing one repaints several models; tints
    /// used by a single model are made inside its method.
    /// </summary>
    private static readonly Color Steel = new(0.22f, 0.23f, 0.26f);
    private static readonly Color Dark = new(0.1f, 0.1f, 0.12f);
    private static readonly Color Wood = new(0.5f, 0.3f, 0.15f);
    private static readonly Color Brass = new(0.85f, 0.65f, 0.25f);

    /// <summary>A black rifle with a curved magazine and a carry handle.</summary>
    public static void AR(Transform at)
    {
        var gun = Holder(at, 1.2f);
        ModelParts.Shape("Receiver", gun, Primitives.Box, Dark, Vector3.Zero, new Vector3(1.1f, 0.26f, 0.14f));
        // Starts at 0.55 because the 1.1 long receiver, centred on zero, ends there; resizing the
        // receiver means moving this start too, or a gap opens.
        Barrel(gun, 0.55f, 1.0f, 0.05f, Steel);
        ModelParts.Shape("Stock", gun, Primitives.Box, Dark, new Vector3(-0.85f, -0.04f, 0f), new Vector3(0.6f, 0.22f, 0.12f));
        ModelParts.Shape("Magazine", gun, Primitives.Box, Dark, new Vector3(0.15f, -0.3f, 0f), new Vector3(0.16f, 0.4f, 0.1f), new Vector3(0f, 0f, -12f));
        ModelParts.Shape("Grip", gun, Primitives.Box, Dark, new Vector3(-0.25f, -0.25f, 0f), new Vector3(0.12f, 0.3f, 0.1f), new Vector3(0f, 0f, 15f));
        ModelParts.Shape("Handle", gun, Primitives.Box, Steel, new Vector3(-0.05f, 0.2f, 0f), new Vector3(0.5f, 0.06f, 0.06f));
    }

    /// <summary>A silver pistol.</summary>
    public static void Wren(Transform at)
    {
        // The larger scale, 1.6 against the default 1.3, makes up for the pistol's short parts,
        // which are laid out in the same units as the rifles'.
        var gun = Holder(at, 1.0f, 1.6f);
        var silver = new Color(0.72f, 0.73f, 0.76f);
        ModelParts.Shape("Slide", gun, Primitives.Box, silver, new Vector3(0.1f, 0.05f, 0f), new Vector3(0.7f, 0.16f, 0.1f));
        Barrel(gun, 0.45f, 0.12f, 0.035f, Steel);
        ModelParts.Shape("Grip", gun, Primitives.Box, Wood, new Vector3(-0.15f, -0.2f, 0f), new Vector3(0.16f, 0.36f, 0.1f), new Vector3(0f, 0f, 12f));
        ModelParts.Shape("Guard", gun, Primitives.Box, Steel, new Vector3(0.05f, -0.12f, 0f), new Vector3(0.2f, 0.03f, 0.06f));
    }

    /// <summary>A pump shotgun with a wooden stock and fore-end.</summary>
    public static void Magpie(Transform at)
    {
        var gun = Holder(at, 1.2f);
        ModelParts.Shape("Receiver", gun, Primitives.Box, Steel, Vector3.Zero, new Vector3(0.6f, 0.2f, 0.12f));
        Barrel(gun, 0.3f, 1.3f, 0.055f, Steel);
        // Spans x 0.25 to 1.35, so its rear end sinks 0.05 into the receiver; the pump below
        // shares its height of -0.07 and so wraps around it.
        ModelParts.Shape("Tube", gun, Primitives.Cylinder, Steel, new Vector3(0.8f, -0.07f, 0f), new Vector3(0.07f, 0.55f, 0.07f), new Vector3(0f, 0f, 90f));
        ModelParts.Shape("Pump", gun, Primitives.Box, Wood, new Vector3(0.6f, -0.07f, 0f), new Vector3(0.4f, 0.12f, 0.13f));
        ModelParts.Shape("Stock", gun, Primitives.Box, Wood, new Vector3(-0.75f, -0.07f, 0f), new Vector3(0.9f, 0.2f, 0.12f), new Vector3(0f, 0f, 8f));
    }

    /// <summary>A long sniper rifle with a scope, in desert yellow.</summary>
    public static void Cannary(Transform at)
    {
        var gun = Holder(at, 1.15f);
        var sand = new Color(0.85f, 0.72f, 0.35f);
        ModelParts.Shape("Body", gun, Primitives.Box, sand, Vector3.Zero, new Vector3(1.3f, 0.2f, 0.12f));
        Barrel(gun, 0.65f, 1.1f, 0.04f, Dark);
        ModelParts.Shape("Scope", gun, Primitives.Cylinder, Dark, new Vector3(0.05f, 0.22f, 0f), new Vector3(0.09f, 0.3f, 0.09f), new Vector3(0f, 0f, 90f));
        ModelParts.Shape("Stock", gun, Primitives.Box, sand, new Vector3(-0.85f, -0.06f, 0f), new Vector3(0.5f, 0.26f, 0.1f));
        ModelParts.Shape("Bipod", gun, Primitives.Box, Dark, new Vector3(0.9f, -0.2f, 0f), new Vector3(0.03f, 0.3f, 0.2f));
    }

    /// <summary>An open box of brass bullets.</summary>
    public static void Bullets(Transform at)
    {
        // Centred at half its height, so the box rests on the stand's origin and its top lies at
        // 0.6.
        ModelParts.Shape("Box", at, Primitives.Box, new Color(0.25f, 0.4f, 0.2f), new Vector3(0f, 0.3f, 0f), new Vector3(1.1f, 0.6f, 0.6f));
        for (int i = 0; i < 5; i++)
        {
            // Five places from -0.4 to 0.4, centred on a box that reaches 0.55 to either side.
            var x = -0.4f + i * 0.2f;
            ModelParts.Shape("Case", at, Primitives.Cylinder, Brass, new Vector3(x, 0.75f, 0f), new Vector3(0.1f, 0.16f, 0.1f));
            ModelParts.Shape("Tip", at, Primitives.Cone, new Color(0.7f, 0.45f, 0.25f), new Vector3(x, 0.96f, 0f), new Vector3(0.1f, 0.1f, 0.1f));
        }
    }

    /// <summary>The gun floats above its stand, tilted a little so it reads as a gun from the front.</summary>
    private static Transform Holder(Transform at, float height, float scale = 1.3f)
    {
        // The height belongs to the holder's own position, so the scale set next enlarges the gun
        // without lifting it further.
        var g = ModelParts.Empty("Gun", at, new Vector3(0f, height, 0f), new Vector3(0f, 0f, 8f));
        g.transform.localScale = new Vector3(scale, scale, scale);
        return g.transform;
    }

    /// <summary>
    /// Lays an upright cylinder along x by turning it 90 degrees about z, with its rear end at
    /// from. The cylinder is two units tall before scaling, hence half the length as its y scale,
    /// while the radius is doubled into a width. For the black rifle, from 0.55 and length 1.0 give
    /// a centre of 1.05 and a barrel from 0.55 to 1.55.
    /// </summary>
    private static void Barrel(Transform gun, float from, float length, float radius, Color color) =>
        ModelParts.Shape("Barrel", gun, Primitives.Cylinder, color, new Vector3(from + length * 0.5f, 0.04f, 0f),
            new Vector3(radius * 2f, length * 0.5f, radius * 2f), new Vector3(0f, 0f, 90f));
}
