/*
 * Sets a confirm dialog over the menu stage and hands it the onClick of a ResetScript, which is
 * added to its own object first so the dialog has a component to call.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>"resetPage": asks before every stored key is erased.</summary>
internal static class ResetPageScene
{
    public static void Build()
    {
        MenuParts.Stage(new Vector3(0f, 2f, -10f), new Vector3(0f, 1.2f, 0f));
        var root = MenuParts.UiRoot();
        var reset = new GameObject("ResetDialog").AddComponent(new ResetScript());
        ConfirmDialogPrefab.Build(root, "Erase all progress?",
            "Coins, open levels, bows and settings go back to the very first start.", "ERASE", "KEEP", reset.onClick);
        MusicObjectPrefab.Build();
    }
}
