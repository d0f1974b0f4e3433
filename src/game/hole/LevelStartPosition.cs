using System.Numerics;
using DataSystem;
using Engine.Core;

/// <summary>Shifts its pattern so that the start point of the current battle level sits where the hole starts.</summary>
public sealed class LevelStartPosition : Component
{
    public Transform[] _transforms = [];

    /// <summary>Index of the start point for a battle level: (level − 1) mod 5, never negative.</summary>
    public static int StartIndexFor(int battleLevel, int points)
    {
        if (points <= 0) return 0;
        int i = (battleLevel - 1) % points;
        // a tester can store any level, 0 and below included: the index must stay inside the array
        return i < 0 ? i + points : i;
    }

    /// <summary>Moves the pattern by minus the chosen start point and returns that point's local position.</summary>
    public Vector3 GetCurrentLevelStartPosition()
    {
        if (_transforms.Length == 0) return Vector3.Zero;
        var t = _transforms[StartIndexFor(LevelDI.GetCurrentLevel(), _transforms.Length)];
        Transform.LocalPosition = -t.LocalPosition;
        return t.LocalPosition;
    }
}
