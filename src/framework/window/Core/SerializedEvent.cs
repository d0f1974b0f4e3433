using Engine.UI;

namespace Tessel.WindowSystem.Core;

/// <summary>
/// An event of a window or view that lasts across open and close cycles. Each listener runs on its own
/// guard, so one that throws is logged and the others, and the transition, still go on. Listeners bound
/// on a template with <see cref="UIEvent{T}.AddPersistentListener{TTarget}"/> come along into every
/// copy aimed at the copy's own target; listeners added at run time stay with their own object.
/// </summary>
public class SerializedEvent<T> : UIEvent<T>;
