/*
 * Holds a clip's tracks and timed events and puts them onto an object. Sample writes the pose for
 * one moment, while FireEvents reports the events passed between two moments. ClipCursor drives
 * both: it keeps the playing time, wraps or clamps it before sampling, and splits a looping step
 * into passes. The clip itself stores no playing position, so several cursors can share one.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Animation;

/// <summary>Key-framed properties over <see cref="Length"/> seconds, with events at set times.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        // A negative length becomes 0; ClipCursor then samples at 0 and reports normalised time 1.
        Length = Math.Max(0f, length);
        Loop = loop;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; set; }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip Add(AnimatedProperty property, AnimationCurve curve, string path = "")
    {
        // Tracks apply in the order added, so the later of two on the same property wins.
        tracks.Add(new AnimationTrack(path, property, curve ?? throw new ArgumentNullException(nameof(curve))));
        return this;
    }

    public AnimationClip AddEvent(float time, string name, string? parameter = null)
    {
        // With Length 2, an event asked for at 2.5 is stored at 2 and still fires, as FireEvents
        // includes its upper bound.
        events.Add(new AnimationEvent(Math.Clamp(time, 0f, Length), name, parameter));
        // FireEvents walks the list in order, so sorting gives delivery by time. The sort is not
        // stable: events at equal times may swap.
        events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>Sets every track's property on <paramref name="root"/> and its children for <paramref name="time"/> seconds in.</summary>
    public void Sample(GameObject root, float time)
    {
        for (int i = 0; i < tracks.Count; i++)
        {
            var tr = tracks[i];
            // Resolved again on each sample; a path that finds nothing skips its track and the
            // rest still apply.
            var target = tr.Path.Length == 0 ? root.Transform : root.Transform.Find(tr.Path);
            if (target is null) continue;
            Apply(target, tr.Property, tr.Curve.Evaluate(time));
        }
    }

    private static void Apply(Transform t, AnimatedProperty p, float v)
    {
        switch (p)
        {
            // Only the named axis is replaced, so tracks for X, Y and Z can be combined and an
            // axis without a track keeps its value.
            case AnimatedProperty.PositionX: t.LocalPosition = t.LocalPosition with { X = v }; break;
            case AnimatedProperty.PositionY: t.LocalPosition = t.LocalPosition with { Y = v }; break;
            case AnimatedProperty.PositionZ: t.LocalPosition = t.LocalPosition with { Z = v }; break;
            case AnimatedProperty.ScaleX: t.LocalScale = t.LocalScale with { X = v }; break;
            case AnimatedProperty.ScaleY: t.LocalScale = t.LocalScale with { Y = v }; break;
            case AnimatedProperty.ScaleZ: t.LocalScale = t.LocalScale with { Z = v }; break;
            case AnimatedProperty.Scale: t.LocalScale = new Vector3(v); break;
            case AnimatedProperty.RotationX: t.LocalEulerAngles = t.LocalEulerAngles with { X = v }; break;
            case AnimatedProperty.RotationY: t.LocalEulerAngles = t.LocalEulerAngles with { Y = v }; break;
            case AnimatedProperty.RotationZ: t.LocalEulerAngles = t.LocalEulerAngles with { Z = v }; break;
            case AnimatedProperty.Active:
                bool on = v >= 0.5f;
                // Calls SetActive only on a change, not on each sample.
                if (t.GameObject.ActiveSelf != on) t.GameObject.SetActive(on);
                break;
            case AnimatedProperty.Alpha:
                var group = t.GameObject.GetComponent<CanvasGroup>();
                if (group is not null) group.Alpha = v;
                else if (t.GameObject.GetComponent<Graphic>() is Graphic g) g.Alpha = v;
                break;
            case AnimatedProperty.AnchoredX:
                if (t.GameObject.GetComponent<RectTransform>() is RectTransform rx) rx.AnchoredPosition = rx.AnchoredPosition with { X = v };
                break;
            case AnimatedProperty.AnchoredY:
                if (t.GameObject.GetComponent<RectTransform>() is RectTransform ry) ry.AnchoredPosition = ry.AnchoredPosition with { Y = v };
                break;
        }
    }

    /// <summary>Delivers the events in (<paramref name="from"/>, <paramref name="to"/>] seconds of one pass to <paramref name="root"/>'s receivers.</summary>
    internal void FireEvents(GameObject root, float from, float to, List<IAnimationEventReceiver> scratch)
    {
        if (events.Count == 0 || to <= from) return;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            // The start is excluded and the end included, so steps 0.2 to 0.5 and 0.5 to 0.8 fire
            // an event at 0.5 once. An event at 0 needs a start below 0, which ClipCursor passes
            // as -1e-6.
            if (e.Time <= from || e.Time > to) continue;
            scratch.Clear();
            // Gathered afresh for each event, since a receiver may have changed the object's
            // components.
            root.GetComponents(scratch);
            for (int k = 0; k < scratch.Count; k++)
            {
                // A receiver that throws is logged, and the others still get the event.
                try { scratch[k].OnAnimationEvent(e); }
                catch (Exception ex) { Log.Exception(ex); }
            }
            // A receiver may destroy the object; its remaining events are then dropped.
            if (root.IsGone()) return;
        }
    }
}
