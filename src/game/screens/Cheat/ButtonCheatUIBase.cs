using Engine.Core;

namespace CheatSystem;

/// <summary>
/// Switches one part of the game's screen off and on. The menu is made apart from the scene, so the part
/// is found by its object's name when it is not set; a scene without it leaves the button doing nothing.
/// </summary>
public abstract class ButtonCheatUIBase : ButtonCheatBase
{
    /// <summary>The name of the part's object in the scene, used when no object is set.</summary>
    public string containerName = string.Empty;

    /// <summary>What the label calls the part ("Booster", "Money", …).</summary>
    protected abstract string PartName { get; }

    /// <summary>The part's object as set on the button.</summary>
    protected abstract GameObject? Container { get; set; }

    protected override void OnEnable() => Refresh();

    public override void Button_OnClick()
    {
        if (Find() is not { } part) return;
        part.SetActive(!part.ActiveInHierarchy);
        Refresh();
    }

    private GameObject? Find()
    {
        if (Container is { } set && !set.IsGone()) return set;
        if (containerName.Length == 0) return null;
        return Container = GameObject.Find(containerName, includeInactive: true);
    }

    private void Refresh()
    {
        var part = Find();
        if (part is null) SetLabel("No " + PartName + " here");
        else SetLabel((part.ActiveInHierarchy ? "Disable " : "Enable ") + PartName);
    }
}
