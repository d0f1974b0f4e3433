using Tessel.WindowSystem.Core;

namespace Tessel.WindowSystem;

/// <summary>A lasting window event: its listeners run on every open or close it stands for.</summary>
public sealed class WindowSerializedEvent : SerializedEvent<WindowEventData>;
