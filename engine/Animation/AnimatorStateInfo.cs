namespace Engine.Animation;

/// <summary>The playing state: its name, clip length in seconds, and normalised time (1 per pass; keeps growing past 1 for a clip that does not loop).</summary>
public readonly record struct AnimatorStateInfo(string Name, float Length, float NormalizedTime, bool Loop)
{
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
