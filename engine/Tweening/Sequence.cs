namespace Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on one time line: appended one after another, joined to the last
/// one's start, or inserted at a time. The sequence owns them: they run only through it, and
/// killing it kills them. A callback fires once per pass when the time line reaches it.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> entries = new();
    private float lastStart;
    private float seqTime;

    internal Sequence()
    {
        ease = Ease.Linear;
    }

    /// <summary>Places <paramref name="tween"/> at the current end of the time line.</summary>
    public Sequence Append(Tween tween) => Place(tween, duration, setLastStart: true);

    /// <summary>Places <paramref name="tween"/> at the start of the last appended or joined tween, to run alongside it.</summary>
    public Sequence Join(Tween tween) => Place(tween, lastStart, setLastStart: true);

    /// <summary>Places <paramref name="tween"/> at <paramref name="atSeconds"/> on the time line.</summary>
    public Sequence Insert(float atSeconds, Tween tween) => Place(tween, Math.Max(0f, atSeconds), setLastStart: false);

    public Sequence AppendInterval(float seconds)
    {
        CheckOpen();
        duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Shifts everything placed so far later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        CheckOpen();
        float s = Math.Max(0f, seconds);
        for (int i = 0; i < entries.Count; i++) entries[i] = entries[i] with { At = entries[i].At + s };
        duration += s;
        lastStart += s;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckOpen();
        float at = Math.Max(0f, atSeconds);
        entries.Add(new Entry(null, callback, at, false));
        if (at > duration) duration = at;
        return this;
    }

    private Sequence Place(Tween tween, float at, bool setLastStart)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckOpen();
        if (ReferenceEquals(tween, this)) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (tween.parent is not null) throw new ArgumentException("The tween already belongs to a sequence.", nameof(tween));
        if (!tween.IsActive || tween.Elapsed > 0f) throw new ArgumentException("Only a tween that has not run yet can join a sequence.", nameof(tween));
        TweenSystem.Current.Forget(tween);
        tween.parent = this;
        entries.Add(new Entry(tween, null, at, false));
        if (setLastStart) lastStart = at;
        float span = tween.loops < 0 ? tween.delay + tween.duration : tween.FullDuration;
        if (at + span > duration) duration = at + span;
        return this;
    }

    private void CheckOpen()
    {
        if (Elapsed > 0f || !IsActive) throw new InvalidOperationException("A sequence cannot change once it has started.");
    }

    protected override void ApplyCore(float eased)
    {
        float previous = seqTime;
        seqTime = eased * duration;
        bool forward = seqTime >= previous;
        if (!forward)
        {
            PlayBackwards(previous);
            return;
        }
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Tween is not null)
            {
                float local = seqTime - e.At;
                if (local < 0f && forward) continue;
                e.Tween.Goto(Math.Max(0f, local));
            }
            else if (!e.Fired && seqTime >= e.At && (forward || e.At == 0f))
            {
                entries[i] = e with { Fired = true };
                try { e.Callback!(); }
                catch (Exception ex) { Engine.Core.Log.Exception(ex); }
                if (!IsActive) return;
            }
        }
    }

    /// <summary>
    /// A backward pass (yoyo) shows each tween at its time on the line, without callbacks: the latest
    /// placed first, so where tweens share a value the earliest one's value is what remains.
    /// </summary>
    private void PlayBackwards(float previous)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (e.Tween is null) continue;
            float span = e.Tween.loops < 0 ? e.Tween.delay + e.Tween.duration : e.Tween.FullDuration;
            float local = seqTime - e.At, before = previous - e.At;
            if (local >= 0f && local <= span) e.Tween.RenderAt(local);
            else if (local < 0f && before >= 0f) e.Tween.RenderAt(0f);
            else if (local > span && before <= span) e.Tween.RenderAt(span);
        }
    }

    internal override void OnNewPass(bool reversed)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            e.Tween?.ResetForPass();
            entries[i] = e with { Fired = false };
        }
        seqTime = reversed ? duration : 0f;
    }

    internal override void ResetForPass()
    {
        base.ResetForPass();
        OnNewPass(false);
    }

    internal void KillChildren()
    {
        for (int i = 0; i < entries.Count; i++) entries[i].Tween?.EndQuietly();
    }

    private readonly record struct Entry(Tween? Tween, Action? Callback, float At, bool Fired);
}
