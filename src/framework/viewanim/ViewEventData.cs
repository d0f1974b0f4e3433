namespace Tessel.ViewAnimSystem;

/// <summary>What a view event hands its listeners: the view it belongs to and the request's parameters.</summary>
public sealed class ViewEventData
{
    public ViewAnim? viewAnim;
    public Dictionary<object, object>? parameters;

    public ViewEventData() { }

    public ViewEventData(ViewAnim? viewAnim, Dictionary<object, object>? parameters)
    {
        this.viewAnim = viewAnim;
        this.parameters = parameters;
    }

    /// <summary>The same parameters (the dictionary itself, not a copy) for another view.</summary>
    public static ViewEventData CloneEventData(ViewEventData eventData, ViewAnim? newViewAnim) => new(newViewAnim, eventData.parameters);
}
