namespace Engine.Animation;

/// <summary>
/// A switch from one state (or from any state, when <see cref="From"/> is null) to another when every
/// condition holds and, with <see cref="HasExitTime"/>, the state's normalised time has reached <see cref="ExitTime"/>.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to ?? throw new ArgumentNullException(nameof(to));
    }

    public string? From { get; }

    public string To { get; }

    public List<AnimatorCondition> Conditions { get; } = new();

    public bool HasExitTime { get; set; }

    /// <summary>Normalised time (1 = one pass) after which an exit-time transition may fire.</summary>
    public float ExitTime { get; set; } = 1f;

    public AnimatorTransition When(string parameter, bool value = true)
    {
        Conditions.Add(new AnimatorCondition(parameter, value));
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }
}
