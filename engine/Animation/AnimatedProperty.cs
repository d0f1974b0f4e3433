namespace Engine.Animation;

/// <summary>What a clip track drives on its object.</summary>
public enum AnimatedProperty
{
    PositionX, PositionY, PositionZ,
    ScaleX, ScaleY, ScaleZ,

    /// <summary>All three scale axes at once.</summary>
    Scale,

    RotationX, RotationY, RotationZ,

    /// <summary>A canvas group's alpha, else an image's or label's colour alpha.</summary>
    Alpha,

    /// <summary>The object's active flag: on at 0.5 and above.</summary>
    Active,

    AnchoredX, AnchoredY,
}
