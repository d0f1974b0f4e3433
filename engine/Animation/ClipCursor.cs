using Engine.Core;

namespace Engine.Animation;

/// <summary>Where a clip is: seconds played (growing past the length for a clip that does not loop), firing each event once per pass.</summary>
internal sealed class ClipCursor
{
    private readonly List<IAnimationEventReceiver> receivers = new();

    public AnimationClip? Clip;
    public float Time;

    /// <summary>Just entered: events at time 0 still fire on the first step.</summary>
    public bool Fresh;

    private bool atPassStart;

    public void Start(AnimationClip clip, float time)
    {
        Clip = clip;
        Time = time;
        Fresh = true;
        atPassStart = false;
    }

    public float NormalizedTime => Clip is null || Clip.Length <= 0f ? 1f : Time / Clip.Length;

    public float SampleTime
    {
        get
        {
            if (Clip is null) return 0f;
            float len = Clip.Length;
            if (len <= 0f) return 0f;
            if (Clip.Loop) { float t = Time % len; return t < 0f ? t + len : t; }
            return Math.Clamp(Time, 0f, len);
        }
    }

    public void Advance(GameObject root, float dt)
    {
        if (Clip is null) return;
        float from = Fresh ? Time - 1e-6f : Time;
        Fresh = false;
        float to = Time + Math.Max(0f, dt);
        Time = to;
        float len = Clip.Length;
        if (!Clip.Loop || len <= 1e-4f)
        {
            Clip.FireEvents(root, from, Math.Min(to, Math.Max(len, 0f)), receivers);
            return;
        }
        float t0 = from;
        int pass = (int)MathF.Floor(Math.Max(t0, 0f) / len);
        bool passBegins = atPassStart;
        atPassStart = false;
        for (int guard = 0; guard < 1000 && t0 < to; guard++)
        {
            float passStart = pass * len, passEnd = passStart + len;
            float seg = Math.Min(to, passEnd);
            // a new pass starts with its events at time 0 still to come
            float localFrom = passBegins ? -1e-6f : t0 - passStart;
            Clip.FireEvents(root, localFrom, seg - passStart, receivers);
            if (root.IsGone()) return;
            if (seg < passEnd) break;
            t0 = passEnd;
            pass++;
            passBegins = true;
            if (t0 >= to) atPassStart = true;
        }
    }

    public void Apply(GameObject root) => Clip?.Sample(root, SampleTime);
}
