namespace Engine.Core;

/// <summary>
/// A value a scene clone must get its own copy of, and that cannot be copied field by field because
/// it carries listeners (an event, a stream): each clone gets what <see cref="CloneFresh"/> returns —
/// the value's settings carried over, none of the listeners added at run time.
/// </summary>
public interface ICloneFresh
{
    /// <summary>The clone's copy. Nested values (targets, data) go through <paramref name="context"/> so engine references stay remapped.</summary>
    object CloneFresh(CloneContext context);
}
