using Engine.Core;

namespace Tessel.ViewAnimSystem;

/// <summary>Files its view with <see cref="ViewManager"/> under <see cref="viewName"/> as soon as it is created.</summary>
public sealed class AddToViewManagerRuntime : Component
{
    public string viewName = string.Empty;
    public ViewAnim? viewAnim;

    protected override void Awake()
    {
        // as adding it to a template would fill them: the view beside it, the object's name
        viewAnim ??= GetComponent<ViewAnim>();
        if (string.IsNullOrEmpty(viewName)) viewName = GameObject.Name;
        if (viewAnim is not null) ViewManager.RegisterView(viewName, viewAnim);
    }
}
