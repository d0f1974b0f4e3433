using Engine.Core;
using Engine.Time;

namespace Engine.Tweening;

/// <summary>Runs the world's tweens once per frame, after the per-frame hooks and routines.</summary>
internal sealed class TweenSystem : IEngineSystem
{
    private static TweenSystem? cached;
    private static World? cachedWorld;

    private readonly List<Tween> active = new();
    private readonly List<Tween> scratch = new();

    public int Order => -100;

    public static TweenSystem Current
    {
        get
        {
            var world = World.Current;
            if (cached is not null && ReferenceEquals(cachedWorld, world)) return cached;
            cached = EngineSystems.GetOrAdd<TweenSystem>();
            cachedWorld = world;
            return cached;
        }
    }

    public int Count => active.Count;

    public void Add(Tween tween)
    {
        if (tween.registered) return;
        tween.registered = true;
        // made during this frame's hooks: it starts from its first value and moves from the next frame
        if (World.Current.InFrame) tween.skipAdvanceFrame = Clock.FrameCount;
        active.Add(tween);
    }

    public void Forget(Tween tween)
    {
        if (!tween.registered) return;
        tween.registered = false;
        // removed lazily in Frame so a kill during the pass does not shift the list under it
    }

    public void Frame()
    {
        int frame = Clock.FrameCount;
        var clock = World.Current.Clock;
        double scaled = clock.DeltaTime;
        double unscaled = clock.UnscaledDeltaTime;
        int n = active.Count;
        for (int i = 0; i < n; i++)
        {
            var t = active[i];
            if (!t.registered) continue;
            double dt = t.skipAdvanceFrame == frame ? 0f : t.unscaled ? unscaled : scaled;
            t.Advance(dt);
        }
        int w = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.registered) active[w++] = t;
        }
        active.RemoveRange(w, active.Count - w);
    }

    /// <summary>Adds every live root tween to <paramref name="results"/>.</summary>
    public void Snapshot(List<Tween> results)
    {
        for (int i = 0; i < active.Count; i++)
            if (active[i].registered && active[i].IsActive) results.Add(active[i]);
    }

    public int KillWhere(Func<Tween, bool> match, bool complete)
    {
        scratch.Clear();
        Snapshot(scratch);
        int killed = 0;
        for (int i = 0; i < scratch.Count; i++)
        {
            if (!match(scratch[i])) continue;
            scratch[i].Kill(complete);
            killed++;
        }
        scratch.Clear();
        return killed;
    }

    public void Shutdown()
    {
        active.Clear();
        if (ReferenceEquals(cached, this)) { cached = null; cachedWorld = null; }
    }
}
