using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Tessel.AdsSystem.AdsServices.Fake;

/// <summary>The test banner: a strip along the top or bottom edge, or in a corner.</summary>
public sealed class FakeAdsBannerUI : Component
{
    /// <summary>The strip that moves to the asked position.</summary>
    public RectTransform? strip;

    /// <summary>Its width in a corner; along an edge it takes the screen's width.</summary>
    public float cornerWidth = 820f;

    public bool IsOpening => GameObject.ActiveInHierarchy;

    public void Open() => GameObject.SetActive(true);

    public void Open(BannerPosition position)
    {
        Place(position);
        Open();
    }

    public void Close() => GameObject.SetActive(false);

    private void Place(BannerPosition position)
    {
        if (strip is null) return;
        var (x, y) = position switch
        {
            BannerPosition.Top => (0.5f, 1f),
            BannerPosition.TopLeft => (0f, 1f),
            BannerPosition.TopRight => (1f, 1f),
            BannerPosition.BottomLeft => (0f, 0f),
            BannerPosition.BottomRight => (1f, 0f),
            _ => (0.5f, 0f),
        };
        bool edge = position is BannerPosition.Top or BannerPosition.Bottom;
        var height = strip.SizeDelta.Y;
        if (edge) strip.SetAnchors(new Vector2(0f, y), new Vector2(1f, y));
        else strip.SetAnchors(new Vector2(x, y), new Vector2(x, y));
        strip.Pivot = new Vector2(x, y);
        strip.SizeDelta = new Vector2(edge ? 0f : cornerWidth, height);
        strip.AnchoredPosition = Vector2.Zero;
    }
}
