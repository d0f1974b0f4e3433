using System.Numerics;
using Engine.Core;

namespace BattleBoardSystem;

/// <summary>The sell area of the merge screen: grows a little while a dragged character hovers over it.</summary>
public sealed class CharacterDeleteArea : Component
{
    public Transform? content;
    public bool isHover;

    public void SetHoverStatus(bool hover)
    {
        isHover = hover;
        (content ?? Transform).LocalScale = new Vector3(hover ? 1.1f : 1f);
    }
}
