using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The ring board "RapidTarget", tagged "Target". Its position is the centre of its front face, which
/// faces the bow (-x); its painted rings match the ring table (radii 0.2, 0.38, 0.55, 0.75, 1.0), and
/// its first five children are the ring highlights, innermost first, switched off until struck.
/// </summary>
internal static class RingTargetPrefab
{
    public const string Name = ObjectNames.RapidTarget;
    public const float Thickness = 0.12f;

    public static readonly Color[] RingColours =
    {
        Color.FromHex("#F5C518"), Color.FromHex("#E0402E"), Color.FromHex("#2F7FD8"), Color.FromHex("#26292E"), Color.FromHex("#F2F0EA"),
    };
    private static readonly Color Highlight = new(0.55f, 1f, 0.35f);

    public static GameObject Build(Vector3 position, Prefab? dust, Prefab? points)
    {
        var board = new GameObject(Name) { tag = LevelOutcome.TargetTag };
        board.transform.position = position;

        // The highlights first, in ring order: each one is a lit disc just in front of its own ring and
        // behind the next one in, so the struck band glows.
        for (int i = 0; i < _RapidTargetScript.RingCount; i++)
        {
            var hl = BoardParts.Disc("Blink" + (i + 1), board.transform, _RapidTargetScript.RingRadii[i], 0.004f, RingOffset(i) - 0.002f, Highlight);
            hl.SetActive(false);
        }
        for (int i = _RapidTargetScript.RingCount - 1; i >= 0; i--)
            BoardParts.Disc("Ring" + (i + 1), board.transform, _RapidTargetScript.RingRadii[i], 0.004f, RingOffset(i), RingColours[i]).WithSurface(SurfaceMaterials.RingFace);
        BoardParts.Disc("Back", board.transform, 1.06f, Thickness, Thickness / 2f, Color.FromHex("#B89A5E")).WithSurface(SurfaceMaterials.Straw);
        BoardParts.Legs(board.transform, position.Y, 0.6f);

        // The face of the collider is the board's position, so a contact's distance is its ring radius.
        board.AddComponent(new BoxCollider { center = new Vector3(Thickness / 2f, 0f, 0f), size = new Vector3(Thickness, 2.1f, 2.1f) });
        board.AddComponent(new _RapidTargetScript { dustPart = dust, pointTxtObj = points });
        return board;
    }

    // Inner rings sit a little further forward than outer ones, so they are drawn over them.
    private static float RingOffset(int ring) => -0.004f * (_RapidTargetScript.RingCount - ring);
}
