using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// The keyboard's way through the buttons on screen, for every screen alike. Tab (Shift+Tab back) walks
/// the buttons in reading order, the arrow keys move to the nearest button that way, and Enter or Space
/// presses the highlighted one, as a tap would: during its handler the widget under the touch is that
/// button, so handlers that tell buttons apart by name work unchanged. Only the keys move the highlight:
/// a button that slid under a resting pointer is never pressed by a Space meant for something else.
/// Only buttons the player could tap now count: enabled, visible, and topmost at their own centre, so
/// nothing under a dialog's dark cover can be reached. In a level in play the arrows aim: they only move
/// a highlight that Tab gave, and Tab's round passes through no highlight at all, where Space is the bow's.
/// </summary>
public sealed class UIKeyboardFocus
{
    private readonly List<(GameObject Button, Vector2 Centre)> _reachable = new();
    private bool _inPlay;

    /// <summary>The highlighted button's object, or null.</summary>
    public GameObject? highlighted { get; private set; }

    internal void Forget() => highlighted = null;

    internal void Forget(GameObject go)
    {
        if (ReferenceEquals(highlighted, go)) Forget();
    }

    /// <summary>
    /// One frame, after the touch was handled. Returns the button that Enter or Space pressed, for the
    /// caller to click, or null.
    /// </summary>
    internal GameObject? Step(InputState input, Func<Vector2, GameObject?> topmostAt,
        IReadOnlyList<(GameObject Button, Vector2 Centre)> candidates)
    {
        // Indexed loops and no lambdas: this runs every frame and must not allocate.
        _reachable.Clear();
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (ReferenceEquals(topmostAt(c.Centre), c.Button) && IndexOf(c.Button) < 0)
                _reachable.Add(c);
        }
        if (highlighted != null && IndexOf(highlighted) < 0) Forget();

        if (_reachable.Count == 0) return null;
        _inPlay = input.InPlay;
        if (input.GetKeyDown(KeyCode.Tab)) Highlight(Walk(input.GetKey(KeyCode.LeftShift) ? -1 : 1));
        else if (input.GetKeyDown(KeyCode.RightArrow)) Move(new Vector2(1, 0));
        else if (input.GetKeyDown(KeyCode.LeftArrow)) Move(new Vector2(-1, 0));
        else if (input.GetKeyDown(KeyCode.UpArrow)) Move(new Vector2(0, 1));
        else if (input.GetKeyDown(KeyCode.DownArrow)) Move(new Vector2(0, -1));
        else if (highlighted != null && (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.Space))) return highlighted;
        return null;
    }

    private int IndexOf(GameObject button)
    {
        for (int i = 0; i < _reachable.Count; i++)
            if (ReferenceEquals(_reachable[i].Button, button)) return i;
        return -1;
    }

    private void Highlight(GameObject? go)
    {
        if (go == null)
        {
            if (highlighted != null) Log.Debug("Keyboard highlight off.");
            Forget();
            return;
        }
        if (!ReferenceEquals(highlighted, go)) Log.Debug($"Keyboard highlight on '{go.name}'.");
        highlighted = go;
    }

    /// <summary>
    /// The next button in reading order (top to bottom, then left to right), wrapping round; in play the
    /// round goes through none (null) between the last and the first.
    /// </summary>
    private GameObject? Walk(int step)
    {
        _reachable.Sort(static (a, b) =>
        {
            // Buttons within a few units of one height read as one row.
            if (MathF.Abs(a.Centre.Y - b.Centre.Y) > 8f) return b.Centre.Y.CompareTo(a.Centre.Y);
            return a.Centre.X.CompareTo(b.Centre.X);
        });
        int at = highlighted == null ? -1 : IndexOf(highlighted);
        if (at < 0) return _reachable[step > 0 ? 0 : _reachable.Count - 1].Button;
        int n = _reachable.Count;
        if (_inPlay && (at + step < 0 || at + step >= n)) return null;
        return _reachable[((at + step) % n + n) % n].Button;
    }

    /// <summary>To the nearest button that lies that way, favouring the straight line; stays put when there is none.</summary>
    private void Move(Vector2 direction)
    {
        int at = highlighted == null ? -1 : IndexOf(highlighted);
        if (at < 0)
        {
            if (!_inPlay) Highlight(Walk(1));
            return;
        }
        var from = _reachable[at].Centre;
        GameObject? best = null;
        float bestScore = float.MaxValue;
        foreach (var (button, centre) in _reachable)
        {
            var d = centre - from;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = button;
            }
        }
        Highlight(best ?? highlighted!);
    }
}
