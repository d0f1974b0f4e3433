namespace Engine.Animation;

/// <summary>Named states, each playing a clip at a speed, and the transitions between them. The first state added is the default.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, (AnimationClip Clip, float Speed)> states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> transitions = new();

    public string? DefaultState { get; set; }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorController AddState(string name, AnimationClip clip, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        states[name] = (clip ?? throw new ArgumentNullException(nameof(clip)), speed);
        DefaultState ??= name;
        return this;
    }

    public bool HasState(string name) => states.ContainsKey(name);

    public bool TryGetState(string name, out AnimationClip clip, out float speed)
    {
        if (states.TryGetValue(name, out var s)) { clip = s.Clip; speed = s.Speed; return true; }
        clip = null!;
        speed = 0f;
        return false;
    }

    /// <summary>Adds a transition (<paramref name="from"/> null: from any state) and returns it for its conditions.</summary>
    public AnimatorTransition AddTransition(string? from, string to)
    {
        var t = new AnimatorTransition(from, to);
        transitions.Add(t);
        return t;
    }
}
