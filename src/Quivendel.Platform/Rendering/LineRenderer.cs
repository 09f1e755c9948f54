using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// A strip of connected segments drawn as a flat ribbon facing the camera, its width going from
/// startWidth at the first point to endWidth at the last. Points are world positions, or local to the
/// object when useWorldSpace is off.
/// </summary>
public sealed class LineRenderer : Component
{
    private Vector3[] _positions = new Vector3[2];
    private int _count = 2;

    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public Color color = Color.white;
    public bool useWorldSpace = true;

    public int positionCount
    {
        get => _count;
        set
        {
            if (value < 0)
            {
                Log.Warning($"LineRenderer on '{name}': positionCount {value} is negative; using 0.");
                value = 0;
            }
            if (value > _positions.Length) Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            // Points past the old count start at the origin, as fresh points do.
            for (int i = _count; i < value; i++) _positions[i] = Vector3.Zero;
            _count = value;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count)
        {
            Log.Warning($"LineRenderer on '{name}': SetPosition({index}) is outside its {_count} points.");
            return;
        }
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index < (uint)_count) return _positions[index];
        Log.Warning($"LineRenderer on '{name}': GetPosition({index}) is outside its {_count} points.");
        return Vector3.Zero;
    }

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        positionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    /// <summary>The point in world space, whichever space the line keeps it in.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return useWorldSpace ? p : transform.TransformPoint(p);
    }

    /// <summary>The width at a fraction of the way along the line.</summary>
    public float WidthAt(float fraction) => startWidth + (endWidth - startWidth) * Mathf.Clamp01(fraction);
}
