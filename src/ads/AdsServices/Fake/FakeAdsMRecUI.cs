using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Tessel.AdsSystem.AdsServices.Fake;

/// <summary>The test medium rectangle: a box at one of the nine places of the screen, in the asked size.</summary>
public sealed class FakeAdsMRecUI : Component
{
    public RectTransform? box;

    /// <summary>Canvas units per point of the asked size.</summary>
    public float unitsPerPoint = 2.4f;

    public bool IsOpening => GameObject.ActiveInHierarchy;

    public void Open(MRecPosition position, MRecSize size)
    {
        if (box is not null)
        {
            int p = (int)position;
            // the nine places are a 3 by 3 grid, row by row from the top left
            var anchor = new Vector2(p % 3 * 0.5f, 1f - p / 3 * 0.5f);
            box.SetAnchors(anchor, anchor);
            box.Pivot = anchor;
            box.SizeDelta = new Vector2(size.width, size.height) * unitsPerPoint;
            box.AnchoredPosition = Vector2.Zero;
        }
        GameObject.SetActive(true);
    }

    public void Close() => GameObject.SetActive(false);
}
