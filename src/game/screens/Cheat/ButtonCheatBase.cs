using Engine.Core;
using Engine.UI;

namespace CheatSystem;

/// <summary>A button of the cheat menu: its press runs <see cref="Button_OnClick"/>; a label it sets is the text on the button.</summary>
public abstract class ButtonCheatBase : Component
{
    public Button? button;

    /// <summary>The text on the button (its first label), or none.</summary>
    protected Label? Label => button?.GetComponentInChildren<Label>(includeInactive: true) ?? GetComponentInChildren<Label>(includeInactive: true);

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        button?.OnClick.AddListener(Button_OnClick);
    }

    protected override void OnDestroy() => button?.OnClick.RemoveListener(Button_OnClick);

    /// <summary>Takes the button of its own object, as when the component is first put on it.</summary>
    public virtual void Reset() => button = GetComponent<Button>();

    public abstract void Button_OnClick();

    protected void SetLabel(string text)
    {
        if (Label is { } label) label.Text = text;
    }
}
