using Engine.Animation;
using Engine.Core;
using Tessel.RxSystem;

namespace CharacterSystem;

/// <summary>
/// Turns the model's clip events ("punch", "fire bullet") into named streams. An event nobody has
/// subscribed to yet is dropped and creates nothing. Sits on the model root beside its animator.
/// </summary>
public sealed class AnimationEventAdapter : Component, IAnimationEventReceiver
{
    private readonly Dictionary<string, Subject> dictSubject = new(StringComparer.Ordinal);

    /// <summary>Whether the event has a stream (someone subscribed at least once).</summary>
    public bool HasEvent(string eventName) => dictSubject.ContainsKey(eventName);

    public Disposable? Subscribe(string eventName, Action callback) => GetSubject(eventName).Subscribe(callback);

    public Disposable? SubscribeUntilDestroy(string eventName, Action callback, EngineObject owner) =>
        GetSubject(eventName).SubscribeUntilDestroy(callback, owner);

    public void FireEvent(string eventName)
    {
        if (dictSubject.TryGetValue(eventName, out var subject)) subject.Emit();
    }

    void IAnimationEventReceiver.OnAnimationEvent(AnimationEvent animationEvent) => FireEvent(animationEvent.Name);

    private Subject GetSubject(string eventName)
    {
        if (!dictSubject.TryGetValue(eventName, out var subject))
        {
            subject = new Subject();
            dictSubject[eventName] = subject;
        }
        return subject;
    }
}
