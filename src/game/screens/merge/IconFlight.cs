using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Time;
using Engine.Tweening;
using Engine.UI;

namespace UI;

/// <summary>
/// The first half of a reward flight, shared by the gem and the coin flight: the icons pop in one after
/// another, then leave one after another for the counter, shrinking as they go; each one that arrives
/// makes the counter beat and is put back, hidden, where it started. All in real time. <see cref="Waited"/>
/// is the time the steps waited, which the caller's own wait at the end is measured by. Every step is
/// timed from the flight's start, so a frame's rounding never adds up over the seventeen waits.
/// </summary>
public sealed class IconFlight
{
    public const float AppearSeconds = 0.1f;
    public const float DisappearSeconds = 0.7f;
    public const float FlySeconds = 0.5f;
    public const float DepartureGap = 0.03f;

    private readonly List<Image> icons;
    private readonly List<Vector3> restPositions;
    private readonly Transform target;

    public IconFlight(List<Image> icons, List<Vector3> restPositions, Transform target)
    {
        this.icons = icons;
        this.restPositions = restPositions;
        this.target = target;
    }

    /// <summary>Seconds waited by the steps so far.</summary>
    public float Waited { get; private set; }

    /// <summary>Real time the flight started at.</summary>
    public double StartedAt { get; private set; }

    public IEnumerator Run()
    {
        Waited = 0f;
        StartedAt = Clock.RealtimeSinceStartup;
        for (int i = 0; i < icons.Count; i++)
        {
            var t = icons[i].Transform;
            t.LocalScale = Vector3.Zero;
            icons[i].GameObject.SetActive(true);
            t.ScaleTo(1f, AppearSeconds).SetEase(Ease.InBounce).SetUpdate(true);
            yield return Wait(AppearSeconds);
        }
        yield return Wait(AppearSeconds);
        for (int i = 0; i < icons.Count; i++)
        {
            var icon = icons[i];
            var rest = i < restPositions.Count ? restPositions[i] : icon.Transform.LocalPosition;
            icon.Transform.ScaleTo(0f, DisappearSeconds).SetUpdate(true);
            icon.Transform.MoveTo(target.Position, FlySeconds).SetEase(Ease.InQuad).SetUpdate(true).OnComplete(() => Arrived(icon, rest));
            yield return Wait(DepartureGap);
        }
    }

    private Until Wait(float seconds)
    {
        Waited += seconds;
        return new Until(StartedAt + Waited);
    }

    /// <summary>Waits until a moment of real time since start-up.</summary>
    public sealed class Until(double due) : CustomWait
    {
        public override bool KeepWaiting => Clock.RealtimeSinceStartup < due;
    }

    private void Arrived(Image icon, Vector3 rest)
    {
        CounterPulse.Play(target);
        if (icon.IsGone()) return;
        Tweens.Kill(icon.GameObject);
        icon.GameObject.SetActive(false);
        icon.Transform.LocalPosition = rest;
        icon.Transform.LocalScale = Vector3.One;
    }
}
