using Engine.Core;

namespace Tessel.AdsSystem;

/// <summary>
/// One fillable part of a native ad (an icon, a text, the rating, an image): the widget's object that shows
/// it and the callback that puts the content into the widget. An element without callback only keeps its
/// content.
/// </summary>
public sealed class NativeElement<T>
{
    public GameObject? sceneObject;
    public Action<T>? setContentAction;

    public NativeElement() { }

    public NativeElement(GameObject? sceneObject) => this.sceneObject = sceneObject;

    public NativeElement(GameObject? sceneObject, Action<T>? setContentAction)
    {
        this.sceneObject = sceneObject;
        this.setContentAction = setContentAction;
    }

    /// <summary>The last content set.</summary>
    public T? content { get; private set; }

    public void RegisterSetContentAction(Action<T>? action) => setContentAction = action;

    /// <summary>Keeps the value and hands it to the widget; a failing widget is logged and the content kept.</summary>
    public void SetContent(T value)
    {
        content = value;
        if (setContentAction is null) return;
        try { setContentAction(value); }
        catch (Exception e) { Log.Exception(e); }
    }
}
