using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Plays the states of a controller on its object: one state at a time, switched by transitions when
/// triggers and bools allow, or by <see cref="Play"/>. Runs after the per-frame hooks, on scaled time
/// (or real time with <see cref="UpdateMode"/>); with <see cref="Speed"/> 0 code steps it by hand with
/// <see cref="Step"/>. Clip events go to the object's <see cref="IAnimationEventReceiver"/> components, once per pass.
/// </summary>
public sealed class Animator : Component
{
    private readonly ClipCursor cursor = new();
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private string? state;
    private float stateSpeed = 1f;

    public AnimatorController? Controller;

    /// <summary>Playback speed; 0 holds the pose (for stepping by hand).</summary>
    public float Speed = 1f;

    public AnimatorUpdateMode UpdateMode = AnimatorUpdateMode.Normal;

    /// <summary>The playing state's name, or null before any.</summary>
    public string? CurrentState => state;

    protected override void OnEnable()
    {
        AnimationSystem.Current.Add(this);
        if (state is null && Controller?.DefaultState is string d) Enter(d, 0f);
    }

    protected override void OnDisable() => AnimationSystem.Current.Remove(this);

    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    /// <summary>Plays <paramref name="stateName"/> from <paramref name="normalizedTime"/> (0 = start) and applies its pose at once. An unknown state is logged and ignored.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        _ = layer; // one layer: every state is on layer 0
        if (Controller is null || !Controller.HasState(stateName))
        {
            Log.Warning($"Animator - state '{stateName}' not found on '{Name}'");
            return;
        }
        Enter(stateName, float.IsFinite(normalizedTime) ? normalizedTime : 0f);
        if (normalizedTime > 0f) cursor.Fresh = false;
        cursor.Apply(GameObject);
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds (times the state's speed), fires the events passed, and applies the pose. Step(0) applies the pose only.</summary>
    public void Step(float deltaTime)
    {
        if (Controller is null) return;
        // a controller given after the component was added starts in its default state here
        if (state is null && Controller.DefaultState is string d) Enter(d, 0f);
        EvaluateTransitions();
        if (state is null) return;
        cursor.Advance(GameObject, deltaTime * stateSpeed);
        cursor.Apply(GameObject);
    }

    internal void Tick(float dt) => Step(dt * Speed);

    /// <summary>The playing state (layer 0 is the only layer).</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        _ = layer;
        return new AnimatorStateInfo(state ?? string.Empty, cursor.Clip?.Length ?? 0f, cursor.NormalizedTime, cursor.Clip?.Loop ?? false);
    }

    public bool HasState(int layer, string stateName) => Controller?.HasState(stateName) ?? false;

    private void EvaluateTransitions()
    {
        if (Controller is null) return;
        var list = Controller.Transitions;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.From is null ? string.Equals(t.To, state, StringComparison.Ordinal) : !string.Equals(t.From, state, StringComparison.Ordinal)) continue;
            if (t.HasExitTime && cursor.NormalizedTime < t.ExitTime) continue;
            if (!ConditionsHold(t)) continue;
            for (int c = 0; c < t.Conditions.Count; c++) triggers.Remove(t.Conditions[c].Parameter);
            Enter(t.To, 0f);
            return;
        }
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        for (int c = 0; c < t.Conditions.Count; c++)
        {
            var cond = t.Conditions[c];
            if (bools.TryGetValue(cond.Parameter, out var b)) { if (b != cond.Value) return false; }
            else if (!triggers.Contains(cond.Parameter)) return false;
        }
        return true;
    }

    private void Enter(string name, float normalizedTime)
    {
        if (Controller is null || !Controller.TryGetState(name, out var clip, out var speed)) return;
        state = name;
        stateSpeed = speed;
        cursor.Start(clip, normalizedTime * clip.Length);
    }
}
