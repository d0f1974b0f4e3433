using CharacterSystem;
using Engine.Core;
using Engine.UI;

namespace UI;

/// <summary>A tab of the character library: one character type, its page and where its cards go.</summary>
public sealed class TabButton : Component
{
    public GameObject? activeGroup;
    public GameObject? inactiveGroup;
    public CharacterType characterType;
    public Button? button;
    public GameObject? tabGroup;
    public RectTransform? listCardContainer;

    public bool IsActive => activeGroup is { ActiveSelf: true };

    public void SetActive(bool flag)
    {
        activeGroup?.SetActive(flag);
        inactiveGroup?.SetActive(!flag);
    }
}
