using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace AdsSystem.Utility;

/// <summary>
/// Lifts a screen element anchored to the bottom edge (or lowers one at the top) by the room a showing
/// banner takes, and puts it back when the banner goes, so the banner never covers what the player presses.
/// Put it on a container the game does not move itself.
/// </summary>
public sealed class KeepClearOfBanner : Component
{
    /// <summary>The edge the element sits on.</summary>
    public bool atTop;

    private RectTransform? rect;
    private Vector2 restPosition;
    private float applied;

    /// <summary>Units the element is moved by now.</summary>
    public float Applied => applied;

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        if (rect is not null) restPosition = rect.AnchoredPosition;
    }

    protected override void LateUpdate()
    {
        if (rect is null) return;
        float room = atTop ? -BannerSpace.Top : BannerSpace.Bottom;
        if (room == applied) return;
        applied = room;
        rect.AnchoredPosition = restPosition + new Vector2(0f, room);
    }
}
