using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// "stats": the statistics page, reached from the extras page: shots, hits, accuracy, bullseyes, the
/// longest hit, levels won per mode, stars and time played, in two columns on a panel. Escape, or the
/// back button in the top-left corner, goes back to the extras page.
/// </summary>
internal static class StatsScene
{
    public const string Name = "stats";
    private const float RowHeight = 76f;

    public static void Build()
    {
        MenuParts.Stage(new Vector3(0f, 2f, -10f), new Vector3(0f, 1.2f, 0f));
        var root = MenuParts.UiRoot();
        MenuParts.Title(root, "STATISTICS", new Vector2(0f, 270f), 72f);

        var panel = UiParts.Group("StatsPanel", root, new Vector2(0f, -40f));
        UiParts.Sprite("Back", panel.transform, "Panel", Vector2.Zero, new Vector2(1040f, 440f), 5);
        var lines = PlayStats.Lines();
        int perColumn = (lines.Count + 1) / 2;
        for (int i = 0; i < lines.Count; i++)
        {
            float x = i < perColumn ? -500f : 20f;
            float y = RowHeight * (perColumn - 1) / 2f - i % perColumn * RowHeight;
            UiParts.Label(lines[i].name + "Caption", panel.transform, lines[i].caption, new Vector2(x + 20f, y), 28f, 6, UITextAlignment.Left, MenuParts.Ink);
            UiParts.Label(lines[i].name, panel.transform, "", new Vector2(x + 460f, y), 32f, 6, UITextAlignment.Right, MenuParts.Ink, bold: true);
        }
        panel.AddComponent(new StatsBoard());

        MenuParts.BackButton(root, BackKeyLoader.Place(SceneNames.ExtrasMenu).GoBack);
        MusicObjectPrefab.Build();
    }
}
