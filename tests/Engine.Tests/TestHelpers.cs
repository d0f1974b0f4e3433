using Engine.Core;

namespace Engine.Tests;

/// <summary>Records lifecycle calls in order, as "name:Hook" lines.</summary>
public sealed class CallLog
{
    public List<string> Lines { get; } = new();

    public void Add(string line) => Lines.Add(line);

    public IEnumerable<string> For(string name) => Lines.Where(l => l.StartsWith(name + ":", StringComparison.Ordinal));
}

/// <summary>A component that writes every hook it receives to a shared <see cref="CallLog"/>.</summary>
public class Recorder : Component
{
    public CallLog? Calls;
    public string Label = "";
    public Action<Recorder>? OnAwakeDo, OnStartDo, OnUpdateDo;

    private void Add(string hook) => Calls?.Add($"{Label}:{hook}");

    protected override void Awake() { Add("Awake"); OnAwakeDo?.Invoke(this); }
    protected override void OnEnable() => Add("OnEnable");
    protected override void Start() { Add("Start"); OnStartDo?.Invoke(this); }
    protected override void FixedUpdate() => Add("FixedUpdate");
    protected override void Update() { Add("Update"); OnUpdateDo?.Invoke(this); }
    protected override void LateUpdate() => Add("LateUpdate");
    protected override void OnDisable() => Add("OnDisable");
    protected override void OnDestroy() => Add("OnDestroy");
    protected override void OnApplicationPause(bool paused) => Add(paused ? "Pause" : "Resume");
    protected override void OnApplicationFocus(bool focused) => Add(focused ? "Focus" : "Blur");
    protected override void OnApplicationQuit() => Add("Quit");
}

public static class TestObjects
{
    public static Recorder Make(CallLog log, string label, GameObject? parent = null)
    {
        // inactive while the recorder is wired, so its creation hooks are recorded when it goes live
        var go = new GameObject(label);
        go.SetActive(false);
        if (parent is not null) go.Transform.SetParent(parent.Transform, false);
        var r = go.AddComponent<Recorder>();
        r.Calls = log;
        r.Label = label;
        go.SetActive(true);
        return r;
    }
}
