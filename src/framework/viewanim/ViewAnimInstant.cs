namespace Tessel.ViewAnimSystem;

/// <summary>A view without animation: it only changes state, fires its events and switches its object.</summary>
public class ViewAnimInstant : ViewAnim
{
    public override void ExecuteOpen(float duration, Dictionary<object, object>? parameters, Action? onFinished) => onFinished?.Invoke();

    public override void ExecuteOpenInstant(Dictionary<object, object>? parameters) { }

    public override void ExecuteClose(float duration, Dictionary<object, object>? parameters, Action? onFinished) => onFinished?.Invoke();

    public override void ExecuteCloseInstant(Dictionary<object, object>? parameters) { }
}
