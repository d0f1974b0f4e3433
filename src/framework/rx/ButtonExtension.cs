using Engine.UI;

namespace Tessel.RxSystem;

/// <summary>Button clicks as completion tokens.</summary>
public static class ButtonExtension
{
    /// <summary>A token finished by the button's next click; the listener then removes itself. The button must be given.</summary>
    public static WaitToken WaitClick(this Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var token = new WaitToken();
        Action? listener = null;
        listener = () =>
        {
            token.SetResult();
            button.OnClick.RemoveListener(listener!);
        };
        button.OnClick.AddListener(listener);
        return token;
    }
}
