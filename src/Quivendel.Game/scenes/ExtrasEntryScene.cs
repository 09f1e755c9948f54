using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// "extrasEntry": the start-up step of the extras, for a run that begins with them. It puts up the
/// background sound, the music object whose `soundOptions` survives every load and mutes and unmutes
/// it on the M key anywhere, and that opens "menu" as it starts. When the music already plays (the
/// player came from another screen), the new copy removes itself, and the step opens "menu" on its own.
/// </summary>
internal static class ExtrasEntryScene
{
    public const string Name = "extrasEntry";

    public static void Build()
    {
        MenuParts.Stage(new Vector3(0f, 2f, -10f), new Vector3(0f, 1.2f, 0f));
        if (MusicScript.live != null)
        {
            new GameObject("ExtrasStart").AddComponent(new SceneAnnouncer { message = "extras: the music already plays", thenLoad = SceneNames.ExtrasMenu });
            return;
        }
        var music = MusicObjectPrefab.Build();
        var options = music.GetComponent<soundOptions>();
        if (options != null) options.sceneAfterStart = SceneNames.ExtrasMenu;
    }
}
