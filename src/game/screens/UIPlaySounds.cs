using Engine.Core;
using Engine.UI;

/// <summary>A button's sound hook; its click entry and <see cref="OnClick"/> play nothing (the click sound is played by each handler).</summary>
public sealed class UIPlaySounds : Component
{
    public string _audioName = string.Empty;

    protected override void Awake()
    {
        var trigger = GetComponent<EventTrigger>() ?? AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.PointerClick, static _ => { });
    }

    public void OnClick() { }
}
