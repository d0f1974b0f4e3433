using System.Numerics;

/// <summary>The floor's extent on the ground (x and z), read from its outline, for keeping the hole and the view on it.</summary>
public static class FloorBounds
{
    /// <summary>The smallest box around the floor's outline; false while the scene has no floor.</summary>
    public static bool TryGet(out Vector2 min, out Vector2 max)
    {
        min = max = Vector2.Zero;
        var outline = FloorGenerator.Instance?.FloorCollider2D;
        if (outline is null || outline.PathCount == 0) return false;
        var path = outline.GetPath(0);
        if (path.Length == 0) return false;
        min = max = path[0];
        for (int i = 1; i < path.Length; i++)
        {
            min = Vector2.Min(min, path[i]);
            max = Vector2.Max(max, path[i]);
        }
        return true;
    }

    /// <summary>
    /// <paramref name="value"/> kept where a thing reaching <paramref name="below"/> under it and
    /// <paramref name="above"/> over it stays between <paramref name="min"/> and <paramref name="max"/>; a
    /// thing longer than that span is kept covering all of it instead.
    /// </summary>
    public static float Keep(float value, float below, float above, float min, float max)
    {
        float lo = min + below, hi = max - above;
        return lo <= hi ? Math.Clamp(value, lo, hi) : Math.Clamp(value, hi, lo);
    }
}
