using Engine.Core;

namespace Tessel.ViewAnimSystem;

/// <summary>The view registry's open and close by name, for wiring to a button.</summary>
public sealed class ViewManagerMethodShortcut : Component
{
    public void OpenView(string name) => ViewManager.OpenView(name);

    public void CloseView(string name) => ViewManager.CloseView(name);
}
