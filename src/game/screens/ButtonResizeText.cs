using Engine.Core;
using Engine.UI;

/// <summary>Grows a button's text while the pointer is over it.</summary>
public sealed class ButtonResizeText : Component
{
    public int _fontAddSize = 6;
    public int _normFontSize;
    public Label? text;
    private bool normSizeKnown;

    protected override void Awake()
    {
        text = GetComponentInChildren<Label>(includeInactive: true);
        var trigger = GetComponent<EventTrigger>() ?? AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.PointerEnter, OnEnter);
        trigger.AddListener(EventTriggerType.PointerExit, OnExit);
    }

    protected override void Start() => RecordNormalSize();

    // A pointer already resting where the button appears enters it before the button's first frame;
    // the size has to be taken before it grows, or the grown size becomes the normal one.
    private void RecordNormalSize()
    {
        if (normSizeKnown || text is null) return;
        _normFontSize = (int)text.FontSize;
        normSizeKnown = true;
    }

    private void OnEnter(PointerEventData data)
    {
        RecordNormalSize();
        if (text is not null) text.FontSize = _normFontSize + _fontAddSize;
    }

    private void OnExit(PointerEventData data)
    {
        if (normSizeKnown && text is not null) text.FontSize = _normFontSize;
    }
}
