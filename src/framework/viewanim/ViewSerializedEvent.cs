using Tessel.WindowSystem.Core;

namespace Tessel.ViewAnimSystem;

/// <summary>A lasting view event: its listeners run on every open or close it stands for.</summary>
public sealed class ViewSerializedEvent : SerializedEvent<ViewEventData>;
