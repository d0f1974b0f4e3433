namespace Engine.Core;

/// <summary>
/// Marks a non-public component field as part of the component's data, so cloning from a template
/// copies it. Public fields are copied without it; <see cref="NonSerializedAttribute"/> opts a public field out.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;
