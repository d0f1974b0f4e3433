/*
 * Keeps the list of enabled animators and clip players and ticks them each frame with scaled or
 * real time. The components add themselves through Current when enabled and remove themselves when
 * disabled.
 */
using Engine.Core;

namespace Engine.Animation;

/// <summary>Steps the world's animators and clip players once per frame, after the per-frame hooks.</summary>
internal sealed class AnimationSystem : IEngineSystem
{
    private static AnimationSystem? cached;
    private static World? cachedWorld;

    private readonly List<Component> players = new();
    private readonly List<Component> scratch = new();

    public int Order => -50;

    public static AnimationSystem Current
    {
        get
        {
            var world = World.Current;
            // The cached system counts only while its world is current; another world causes a new
            // lookup.
            if (cached is not null && ReferenceEquals(cachedWorld, world)) return cached;
            cached = EngineSystems.GetOrAdd<AnimationSystem>();
            cachedWorld = world;
            return cached;
        }
    }

    public void Add(Component c)
    {
        // A second entry would tick the component twice per frame.
        if (!players.Contains(c)) players.Add(c);
    }

    public void Remove(Component c) => players.Remove(c);

    public void Frame()
    {
        var clock = World.Current.Clock;
        float scaled = (float)clock.DeltaTime, unscaled = (float)clock.UnscaledDeltaTime;
        scratch.Clear();
        // Ticks can enable or disable components and so change players; looping over a copy keeps
        // that harmless, and newcomers wait for the next frame.
        scratch.AddRange(players);
        for (int i = 0; i < scratch.Count; i++)
        {
            var c = scratch[i];
            // Skips one disabled by an earlier tick but still in the copy.
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                if (c is Animator a) a.Tick(a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled);
                else if (c is ClipPlayer p) p.Tick(p.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled);
            }
            catch (Exception e) { Log.Exception(e, c); }
        }
        scratch.Clear();
    }

    public void Shutdown()
    {
        players.Clear();
        // Another world's system may be cached by now, and its entry must stay.
        if (ReferenceEquals(cached, this)) { cached = null; cachedWorld = null; }
    }
}
