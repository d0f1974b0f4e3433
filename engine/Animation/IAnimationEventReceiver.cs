namespace Engine.Animation;

/// <summary>Implemented by a component that acts on a clip's events (a punch landing, a bullet leaving).</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(AnimationEvent animationEvent);
}
