/*
 * Builds the floor's border once, in Start, by calling CreateWall for each side with a position
 * and rotation local to this object. FloorScale is read at that moment, so it must be set earlier;
 * a later change does not move the walls.
 */
using System.Numerics;
using Engine.Core;

/// <summary>Puts four walls around the floor, at ±5 × FloorScale.</summary>
public sealed class WallGenerator : Component
{
    /// <summary>Layer of the walls: the hole's controller collides with this layer only.</summary>
    public const int WallLayer = 8;

    public GameObject? _wallTemplate;

    protected override void Start()
    {
        // Without a FloorGenerator the scale counts as 1. At scale 2, h is 10 and each wall gets
        // an X scale of 20.
        float h = 5f * (FloorGenerator.Instance?.FloorScale ?? 1f);
        CreateWall(0f, h, Quaternion.Identity);
        CreateWall(0f, -h, Quaternion.Identity);
        // The quarter turn makes the wall's long X axis run along Z for the two sides.
        CreateWall(h, 0f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        CreateWall(-h, 0f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
    }

    public GameObject? CreateWall(float xPos, float zPos, Quaternion rotation)
    {
        // Without a template no wall is made and the caller gets null.
        if (_wallTemplate is null) return null;
        float scale = FloorGenerator.Instance?.FloorScale ?? 1f;
        var wall = GameObject.Instantiate(_wallTemplate, Transform);
        wall.Layer = WallLayer;
        wall.Transform.LocalPosition = new Vector3(xPos, 0.5f, zPos);
        wall.Transform.LocalRotation = rotation;
        wall.Transform.LocalScale = new Vector3(10f * scale, 1f, 0.1f);
        return wall;
    }
}
