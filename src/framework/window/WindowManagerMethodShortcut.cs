using Engine.Core;

namespace Tessel.WindowSystem;

/// <summary>The window registry's open and close by name, for wiring to a button.</summary>
public sealed class WindowManagerMethodShortcut : Component
{
    public void OpenWindow(string name) => WindowManager.OpenWindow(name);

    public void CloseWindow(string name) => WindowManager.CloseWindow(name);
}
