using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The statistics page's values, read from the store when the page starts, each into the label of its line's name.</summary>
internal sealed class StatsBoard : Component
{
    protected override void Start()
    {
        foreach (var line in PlayStats.Lines())
            if (transform.Find(line.name)?.GetComponent<UILabel>() is { } label) label.text = line.value;
    }
}
