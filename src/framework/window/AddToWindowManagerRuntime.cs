using Engine.Core;

namespace Tessel.WindowSystem;

/// <summary>Files its window with <see cref="WindowManager"/> under <see cref="windowName"/> as soon as it is created.</summary>
public sealed class AddToWindowManagerRuntime : Component
{
    public string windowName = string.Empty;
    public Window? window;

    protected override void Awake()
    {
        // as adding it to a template would fill them: the window beside it, the object's name
        window ??= GetComponent<Window>();
        if (string.IsNullOrEmpty(windowName)) windowName = GameObject.Name;
        if (window is not null) WindowManager.RegisterWindow(windowName, window);
    }
}
