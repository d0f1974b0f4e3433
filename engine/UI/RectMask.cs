using Engine.Core;

namespace Engine.UI;

/// <summary>Clips everything below it to its rectangle, for drawing and for pointer hits (scroll view viewports).</summary>
public sealed class RectMask : Component
{
    protected override void Awake()
    {
        if (GetComponent<RectTransform>() is null) AddComponent<RectTransform>();
    }
}
