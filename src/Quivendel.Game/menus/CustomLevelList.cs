using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The custom page's list of levels: a few rows, each showing one level of the file (its button named
/// by the level, open or locked, with its stars), and the up and down buttons that move the rows along
/// the file when it holds more levels than there are rows.
/// </summary>
internal sealed class CustomLevelList : Component
{
    public readonly List<UIButton> rows = new();
    public IReadOnlyList<LevelRow> levels = [];
    public UILabel? title;
    public UIButton? up;
    public UIButton? down;
    public int first;

    public void ScrollUp() => Show(first - rows.Count);

    public void ScrollDown() => Show(first + rows.Count);

    /// <summary>The rows show the levels from this one on (kept within the file).</summary>
    public void Show(int from)
    {
        first = Math.Clamp(from, 0, Math.Max(0, levels.Count - rows.Count));
        for (int i = 0; i < rows.Count; i++) ShowRow(rows[i], levels[first + i].name);
        if (title != null && levels.Count > 0)
            title.text = levels.Count > rows.Count ? $"PLAY  {first + 1}-{first + rows.Count} of {levels.Count}" : "PLAY";
        if (up != null) up.isEnabled = first > 0;
        if (down != null) down.isEnabled = first + rows.Count < levels.Count;
    }

    private static void ShowRow(UIButton row, string level)
    {
        bool open = CustomLevels.IsOpen(level);
        // The button loads the scene named like it.
        row.gameObject.name = level;
        row.normalSprite = open ? OpenSprite : LockedSprite;
        row.isEnabled = open;
        if (row.transform.Find("Caption")?.GetComponent<UILabel>() is { } caption) caption.text = level;
        if (row.transform.Find("Stars")?.gameObject is { } stars)
        {
            stars.SetActive(open);
            StarRowPrefab.Show(stars, LevelRecords.StarsOf(level));
        }
        row.transform.Find("Lock")?.gameObject.SetActive(!open);
    }

    public const string OpenSprite = "ButtonGreen";
    public const string LockedSprite = "ButtonGray";
}
