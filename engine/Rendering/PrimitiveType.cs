namespace Engine.Rendering;

/// <summary>Built-in shapes. Unit sizes: box 1 on each side, sphere 1 across, cylinder and capsule 1 across and 2 tall, cone 1 across and 1 tall, plane 10 × 10, disc 1 across, ring 1 across with a hole of 0.6.</summary>
public enum PrimitiveType
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,
    Disc,
    Ring,
}
