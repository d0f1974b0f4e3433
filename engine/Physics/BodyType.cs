namespace Engine.Physics;

/// <summary>How a body moves: pushed by the simulation, moved only by its transform, or never.</summary>
public enum BodyType
{
    Dynamic,
    Kinematic,
    Static,
}
