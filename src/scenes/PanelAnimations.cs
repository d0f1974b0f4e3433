using Engine.Animation;
using Engine.Core;

namespace Game.Scenes;

/// <summary>
/// The animation state machines of the hole mode's panels, played by the triggers "Open" and "Close".
/// A popup pops in and fades out, hiding itself at the end; a drop-down unfolds its content and folds it
/// away while the panel itself stays. After a close the machine rests in the shown pose, so a panel shown
/// again without an animation is whole. They run on real time, as popups do.
/// </summary>
internal static class PanelAnimations
{
    public const string Content = "Content";

    /// <summary>For a popup whose root has a canvas group and whose card is the child "Content".</summary>
    public static AnimatorController Popup()
    {
        var idle = new AnimationClip("Idle", 0.01f)
            .Add(AnimatedProperty.Alpha, Hold(1f))
            .Add(AnimatedProperty.Scale, Hold(1f), Content);
        var open = new AnimationClip("Open", 0.3f)
            .Add(AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.14f, 1f)))
            .Add(AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 0.7f), new Keyframe(0.19f, 1.06f), new Keyframe(0.3f, 1f)), Content);
        var close = new AnimationClip("Close", 0.21f)
            .Add(AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.2f, 0f)))
            .Add(AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.2f, 0.85f)), Content)
            .Add(AnimatedProperty.Active, HideAt(0.2f));
        var c = new AnimatorController { DefaultState = "Idle" };
        c.AddState("Idle", idle).AddState("Open", open).AddState("Close", close);
        Wire(c, shown: "Idle", folded: "Idle");
        return c;
    }

    /// <summary>For a drop-down whose child "Content" unfolds downwards from its top edge.</summary>
    public static AnimatorController Dropdown()
    {
        var folded = new AnimationClip("Folded", 0.01f).Add(AnimatedProperty.Active, Hold(0f), Content);
        var shown = new AnimationClip("Shown", 0.01f)
            .Add(AnimatedProperty.Active, Hold(1f), Content)
            .Add(AnimatedProperty.ScaleY, Hold(1f), Content);
        var open = new AnimationClip("Open", 0.25f)
            .Add(AnimatedProperty.Active, Hold(1f), Content)
            .Add(AnimatedProperty.ScaleY, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.17f, 1.08f), new Keyframe(0.25f, 1f)), Content);
        var close = new AnimationClip("Close", 0.17f)
            .Add(AnimatedProperty.ScaleY, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.16f, 0f)), Content)
            .Add(AnimatedProperty.Active, HideAt(0.16f), Content);
        var c = new AnimatorController { DefaultState = "Folded" };
        c.AddState("Folded", folded).AddState("Shown", shown).AddState("Open", open).AddState("Close", close);
        Wire(c, shown: "Shown", folded: "Folded");
        return c;
    }

    /// <summary>Adds an animator playing <paramref name="controller"/> on real time.</summary>
    public static Animator AddTo(GameObject go, AnimatorController controller) => go.AddComponent<Animator>(a =>
    {
        a.Controller = controller;
        a.UpdateMode = AnimatorUpdateMode.UnscaledTime;
    });

    private static void Wire(AnimatorController c, string shown, string folded)
    {
        c.AddTransition(null, "Open").When("Open");
        c.AddTransition(null, "Close").When("Close");
        c.AddTransition("Open", shown).AfterExitTime();
        c.AddTransition("Close", folded).AfterExitTime();
    }

    private static AnimationCurve Hold(float v) => new(new Keyframe(0f, v));

    private static AnimationCurve HideAt(float t) => new(new Keyframe(0f, 1f), new Keyframe(t - 0.001f, 1f), new Keyframe(t, 0f));
}
