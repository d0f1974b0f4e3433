namespace Tessel.AudioSystem;

/// <summary>Marks a field that holds the id of an <see cref="AudioGroup"/>, for the settings editor; it does nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AudioGroupIdFieldAttribute : Attribute
{
}
