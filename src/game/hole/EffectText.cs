using System.Numerics;
using Engine.Rendering;
using Engine.Tweening;

/// <summary>A "+n" text or a banner that rises and fades over its holder, then frees itself for the pool.</summary>
public sealed class EffectText : AbstractEffect
{
    public WorldText? _tmp;
    public float Rise = 1.6f;
    public float Duration = 0.8f;

    /// <summary>Sideways spread (world units) between texts shown in quick succession.</summary>
    public float Scatter = 0.8f;

    /// <summary>Share of <see cref="Duration"/> the text stays fully opaque before it fades.</summary>
    public float HoldShare = 0.5f;
    private static float nextSide = 1f;
    private Vector3 rest;
    private bool restKnown;
    private Tween? rise;
    private Action? onUpdate;
    private Action? onComplete;

    public override void Active()
    {
        isUsing = true;
        GameObject.SetActive(true);
        Play();
    }

    public override void Active(string text)
    {
        if (_tmp is not null) _tmp.Text = text;
        GameObject.SetActive(true);
        isUsing = true;
        Play();
    }

    public override bool IsUsing() => isUsing;

    /// <summary>Called when the rise ends.</summary>
    public void ReUse() => isUsing = false;

    private void Play()
    {
        if (!restKnown) { rest = Transform.LocalPosition; restKnown = true; }
        onUpdate ??= FadeOut;
        onComplete ??= Finish;
        Tweens.Kill(Transform);
        // quick gains rise on alternate sides, each a little apart, so they do not sit on top of each other
        nextSide = -nextSide;
        float dx = nextSide * (0.3f + 0.7f * Random.Shared.NextSingle()) * Scatter * 0.5f;
        Transform.LocalPosition = rest + new Vector3(dx, 0f, 0f);
        if (_tmp is not null) _tmp.Alpha = 1f;
        rise = Transform.LocalMoveYTo(rest.Y + Rise, Duration).SetEase(Ease.OutCubic).OnUpdate(onUpdate).OnComplete(onComplete);
    }

    private void FadeOut()
    {
        if (_tmp is null || rise is null) return;
        float t = rise.Elapsed / MathF.Max(0.0001f, rise.Duration);
        float hold = Math.Clamp(HoldShare, 0f, 0.99f);
        _tmp.Alpha = t < hold ? 1f : MathF.Max(0f, 1f - (t - hold) / (1f - hold));
    }

    private void Finish()
    {
        ReUse();
        DeActive();
    }
}
