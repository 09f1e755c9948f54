using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>A bow standing upright for show, in one of the three looks, with its arrow laid across it.</summary>
internal static class ShopBowModel
{
    /// <summary>The bow stands in the parent's x-y plane, 1.6 units tall, its belly towards -z.</summary>
    public static GameObject Build(string name, Transform parent, Vector3 localPosition, BowLook look, bool withArrow = true)
    {
        var bow = ModelParts.Empty(name, parent, localPosition);
        ModelParts.Shape("Riser", bow.transform, Primitives.Box, look.Riser, Vector3.Zero, new Vector3(0.07f, 0.36f, 0.09f));
        ModelParts.Shape("GripWrap", bow.transform, Primitives.Box, look.Trim, Vector3.Zero, new Vector3(0.08f, 0.13f, 0.1f));
        foreach (var side in new[] { 1, -1 })
        {
            var mid = new Vector3(0f, 0.5f * side, 0.08f);
            var tip = new Vector3(0f, 0.8f * side, 0.02f);
            ModelParts.Segment("LimbA" + side, bow.transform, new Vector3(0f, 0.16f * side, 0f), mid, 0.055f, look.Limb);
            ModelParts.Segment("LimbB" + side, bow.transform, mid, tip, 0.04f, look.Limb);
            ModelParts.Shape("Tip" + side, bow.transform, Primitives.Sphere, look.Trim, tip, new Vector3(0.06f, 0.06f, 0.06f));
        }
        ModelParts.Segment("String", bow.transform, new Vector3(0f, 0.8f, 0.02f), new Vector3(0f, -0.8f, 0.02f), 0.008f, new Color(0.93f, 0.92f, 0.86f));
        if (withArrow)
        {
            // Across the riser, pointing to the right of the viewer.
            var arrow = ModelParts.Empty("Arrow", bow.transform, new Vector3(-0.55f, 0.02f, -0.06f), new Vector3(0f, 90f, 0f));
            ArrowModels.BuildOne(arrow.transform, look, 1.0f, 0.022f);
        }
        return bow;
    }
}
