using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Slides the mode chooser's row one entry left or right, so that any of its entries can stand at the
/// centre; the row glides there rather than jumping.
/// </summary>
internal sealed class ModeRowScroller : Component
{
    /// <summary>The row: the object whose children are the entries.</summary>
    public Transform? row;
    public float unitsPerSecond = 12f;

    private float? _goalX;

    /// <summary>The next entry to the right comes to the centre.</summary>
    public void onNextClick() => Centre(+1);

    /// <summary>The next entry to the left comes to the centre.</summary>
    public void onPreviousClick() => Centre(-1);

    protected override void Update()
    {
        if (row == null || _goalX is not { } goal) return;
        var p = row.position;
        float step = unitsPerSecond * Time.deltaTime;
        p.X = MathF.Abs(goal - p.X) <= step ? goal : p.X + MathF.Sign(goal - p.X) * step;
        row.position = p;
        if (p.X == goal) _goalX = null;
    }

    private void Centre(int direction)
    {
        if (row == null || row.childCount == 0) return;
        var rowX = _goalX ?? row.position.X;
        // Entries by where they will stand once the row is at rest, left to right.
        var xs = Enumerable.Range(0, row.childCount)
            .Select(i => row.GetChild(i).position.X - row.position.X + rowX)
            .OrderBy(x => x).ToArray();
        int centred = Array.IndexOf(xs, xs.MinBy(MathF.Abs));
        int next = Math.Clamp(centred + direction, 0, xs.Length - 1);
        _goalX = rowX - xs[next];
    }
}
