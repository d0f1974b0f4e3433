using Engine.Core;
using Engine.UI;

/// <summary>Grows a button's text while the pointer is over it.</summary>
public sealed class ButtonResizeText : Component
{
    public int _fontAddSize = 6;
    public int _normFontSize;
    public Label? text;

    protected override void Awake()
    {
        text = GetComponentInChildren<Label>(includeInactive: true);
        var trigger = GetComponent<EventTrigger>() ?? AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.PointerEnter, OnEnter);
        trigger.AddListener(EventTriggerType.PointerExit, OnExit);
    }

    protected override void Start()
    {
        if (text is not null) _normFontSize = (int)text.FontSize;
    }

    private void OnEnter(PointerEventData data)
    {
        if (text is not null) text.FontSize = _normFontSize + _fontAddSize;
    }

    private void OnExit(PointerEventData data)
    {
        if (text is not null) text.FontSize = _normFontSize;
    }
}
