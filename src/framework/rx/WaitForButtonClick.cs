using Engine.Core;
using Engine.UI;

namespace Tessel.RxSystem;

/// <summary>
/// A routine wait for a number of clicks on a UI button. The listener it adds is removed after the
/// last awaited click; a missing or destroyed button ends the wait at the next test.
/// </summary>
public sealed class WaitForButtonClick : CustomWait
{
    private readonly int required;
    private int progress;
    private readonly Button? button;
    private readonly Action? actButtonClick;

    public WaitForButtonClick(Button? button) : this(button, 1) { }

    /// <param name="required">Clicks to wait for.</param>
    public WaitForButtonClick(Button? button, int required)
    {
        this.required = required;
        this.button = button;
        if (button.IsGone())
        {
            Log.Error("Button to wait is null!");
            return;
        }
        actButtonClick = OnClick;
        button!.OnClick.AddListener(actButtonClick);
    }

    private void OnClick()
    {
        progress++;
        if (progress >= required && !button.IsGone()) button!.OnClick.RemoveListener(actButtonClick!);
    }

    public override bool KeepWaiting => !button.IsGone() && progress < required;
}
