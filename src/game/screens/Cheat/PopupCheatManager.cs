using Engine.Core;
using Tessel.WindowSystem;

namespace CheatSystem;

/// <summary>The "popup cheat" window: its buttons do the work.</summary>
public sealed class PopupCheatManager : Component
{
    public const string WindowName = "popup cheat";

    public Window? window;
}
