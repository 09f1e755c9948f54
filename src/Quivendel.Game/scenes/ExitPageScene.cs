/*
 * Builds the quit question on the menu stage; the ExitSceneScript is created before the dialog
 * because its onClick is passed in as the dialog's click handler.
 */
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>"exitPage": asks before the game quits.</summary>
internal static class ExitPageScene
{
    public static void Build()
    {
        MenuParts.Stage(new Vector3(0f, 2f, -10f), new Vector3(0f, 1.2f, 0f));
        var root = MenuParts.UiRoot();
        var exit = new GameObject("ExitDialog").AddComponent(new ExitSceneScript());
        ConfirmDialogPrefab.Build(root, "Leave Quivendel?", "Your progress is kept.", "QUIT", "STAY", exit.onClick);
        MusicObjectPrefab.Build();
    }
}
