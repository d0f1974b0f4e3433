using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Game.Scenes;

/// <summary>The prize a wheel paid, popping in front of it on a turning burst, then gone again.</summary>
public sealed class PrizePop : Component
{
    public Transform? Burst;
    public float Seconds = 1.6f;
    private Action? hide;

    protected override void OnEnable()
    {
        Tweens.Kill(GameObject);
        Transform.LocalScale = new Vector3(0.3f);
        Transform.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack).SetUpdate(true);
        if (Burst is not null)
        {
            Tweens.Kill(Burst.GameObject);
            Burst.LocalEulerAngles = Vector3.Zero;
            Burst.LocalRotateTo(new Vector3(0f, 0f, 90f), Seconds).SetUpdate(true);
        }
        hide ??= Hide;
        CancelInvoke(hide);
        Invoke(hide, Seconds);
    }

    private void Hide() => GameObject.SetActive(false);
}
