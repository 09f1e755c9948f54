using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// A level page's tile: a button named by its level ("T7") that shows the level's number, locked or not,
/// and, once the level is won, one to three stars from its best. A tile with a lock reads its open key when the page starts; the
/// first level of a mode is always open and carries none.
/// </summary>
internal static class LevelTilePrefab
{
    public const float Size = 104f;

    public static GameObject Build(Transform parent, string levelName, Vector2 at, bool withLock, Action onClick)
    {
        var face = UiParts.Sprite(levelName, parent, LevelLockUnlock.Unlocked, at, new Vector2(Size, Size), 3);
        face.gameObject.AddComponent(new UIButton { onClick = onClick });
        // The number is the first child: the lock hides it while the level is locked.
        var number = UiParts.Label("Number", face.transform, "", new Vector2(0f, 10f), 44f, 4, bold: true);
        number.gameObject.AddComponent(new levelTilesNumScript());
        // A won level carries its stars along the tile's foot, under the number.
        var won = StarRowPrefab.Build("WonMark", face.transform, new Vector2(0f, -Size * 0.32f), 28f, 5);
        won.AddComponent(new LevelWonMark());
        if (withLock) face.gameObject.AddComponent(new LevelLockUnlock());
        return face.gameObject;
    }
}
