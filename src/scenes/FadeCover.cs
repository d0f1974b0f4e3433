using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game.Scenes;

/// <summary>A full-screen cover that fades in whenever it is shown (as a scene is left).</summary>
public sealed class FadeCover : Component
{
    public CanvasGroup? Group;
    public float Seconds = 0.5f;

    protected override void OnEnable()
    {
        if (Group is null) return;
        Group.Alpha = 0f;
        Group.FadeTo(1f, Seconds).SetUpdate(true);
    }
}
