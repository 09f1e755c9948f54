using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// "customLevels": the player's own levels from levels.json, reached from the extras page. Each playable
/// level is a button named by it, open or locked, with its stars; the levels the file holds but the game
/// refused are listed beside them with their faults, cut short with "and N more" where they do not fit
/// (the log holds them all). The back button and the back key lead to the extras page.
/// </summary>
internal static class CustomLevelPageScene
{
    public const string ProblemsPanel = "RefusedLevels";
    public const string MoreLine = "More";
    public const int MostLevelRows = 7;
    public const int MostProblemLines = 14;
    /// <summary>Longest line of the fault list, in characters: it fits the panel at its font.</summary>
    public const int LineLength = 50;
    private const float LevelPitch = 68f;
    private const float ProblemPitch = 30f;

    public static void Build()
    {
        MenuParts.Stage(new Vector3(0f, 2f, -10f), new Vector3(0f, 1.2f, 0f));
        var root = MenuParts.UiRoot();
        MenuParts.Title(root, "CUSTOM LEVELS", new Vector2(0f, 285f), 64f);
        MenuParts.BackButton(root, BackKeyLoader.Place(SceneNames.ExtrasMenu).GoBack);
        MusicObjectPrefab.Build();

        var contents = CustomLevels.Current;
        bool refused = contents.rejected.Count > 0 || contents.fileProblems.Count > 0;
        if (contents.levels.Count == 0 && !refused)
        {
            MenuParts.Hint(root, "No custom levels yet.", new Vector2(0f, 40f), 34f);
            UiParts.Label("HowTo", root, $"Write them in {LevelFile.FileName} in the game's data folder.", new Vector2(0f, -20f), 26f, 6);
            UiParts.Label("HowToExport", root, "--export-levels FILE writes the game's own levels to start from.", new Vector2(0f, -65f), 26f, 6);
            return;
        }
        float levelsX = refused ? -310f : 0f;
        LevelList(root, contents.levels, levelsX);
        if (refused) ProblemList(root, contents, 310f);
    }

    private static void LevelList(Transform root, IReadOnlyList<LevelRow> levels, float x)
    {
        var list = UiParts.Group("Levels", root, new Vector2(x, 0f));
        UiParts.Label("LevelsTitle", list.transform, levels.Count == 0 ? "No level can be played" : "PLAY", new Vector2(0f, 205f), 30f, 6, bold: true);
        for (int i = 0; i < Math.Min(levels.Count, MostLevelRows); i++)
            LevelButton(list.transform, levels[i].name, new Vector2(0f, 145f - i * LevelPitch));
        if (levels.Count > MostLevelRows)
            UiParts.Label(MoreLine, list.transform, $"and {levels.Count - MostLevelRows} more (next from the last one)", new Vector2(0f, 145f - MostLevelRows * LevelPitch), 24f, 6);
    }

    private static void LevelButton(Transform list, string level, Vector2 at)
    {
        bool open = CustomLevels.IsOpen(level);
        var button = MenuParts.TextButton(level, list, open ? "ButtonGreen" : "ButtonGray", "", at, new Vector2(540f, 58f), 10, () => { });
        button.onClick = button.gameObject.AddComponent(new LevelLoadButtonClick()).onLevelButtonClick;
        button.isEnabled = open;
        var caption = button.transform.Find("Caption")!.GetComponent<UILabel>()!;
        caption.text = level;
        caption.fontSize = 30f;
        caption.alignment = UITextAlignment.Left;
        caption.transform.localPosition = new Vector3(-250f, 2f, 0f);
        if (open) StarRowPrefab.Show(StarRowPrefab.Build("Stars", button.transform, new Vector2(190f, 0f), 34f, 11), LevelRecords.StarsOf(level));
        else UiParts.Sprite("Lock", button.transform, GameSprites.Lock, new Vector2(225f, 0f), new Vector2(40f, 40f), 11);
    }

    private static void ProblemList(Transform root, LevelFileContents contents, float x)
    {
        var panel = UiParts.Group(ProblemsPanel, root, new Vector2(x, -20f));
        UiParts.Sprite("Back", panel.transform, "Panel", Vector2.Zero, new Vector2(600f, 500f), 5);
        UiParts.Label("ProblemsTitle", panel.transform, $"NOT PLAYABLE ({contents.rejected.Count})", new Vector2(0f, 215f), 28f, 6, color: MenuParts.Ink, bold: true);

        var lines = new List<(string text, bool head)>();
        foreach (var problem in contents.fileProblems) lines.Add((LevelFile.FileName + ": " + problem, true));
        foreach (var level in contents.rejected)
        {
            lines.Add(($"{level.level}: {level.problems.Count} {(level.problems.Count == 1 ? "fault" : "faults")}", true));
            foreach (var p in level.problems) lines.Add(($"  {p.field}: {p.message}", false));
        }
        int shown = lines.Count > MostProblemLines ? MostProblemLines - 1 : lines.Count;
        for (int i = 0; i < shown; i++)
            UiParts.Label("Problem" + i, panel.transform, Cut(lines[i].text), new Vector2(-280f, 170f - i * ProblemPitch), 20f, 6,
                UITextAlignment.Left, lines[i].head ? MenuParts.Ink : new Color(0.55f, 0.1f, 0.1f), bold: lines[i].head);
        if (shown < lines.Count)
            UiParts.Label(MoreLine, panel.transform, $"and {lines.Count - shown} more (all of them in the log)", new Vector2(-280f, 170f - shown * ProblemPitch), 20f, 6,
                UITextAlignment.Left, MenuParts.Ink, bold: true);
    }

    /// <summary>A line cut to fit the panel, marked where it was cut.</summary>
    public static string Cut(string line) => line.Length <= LineLength ? line : line[..(LineLength - 3)] + "...";
}
