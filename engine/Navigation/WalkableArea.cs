using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// A flat rectangle agents can walk on (the board): <see cref="Size"/> in the object's local x and z, centred
/// on the object, at the object's height. Agents use it once <see cref="BuildNavMesh"/> has taken the
/// object's current pose; moving the object later changes nothing until the next build.
/// </summary>
public sealed class WalkableArea : Component
{
    private Matrix4x4 worldToArea;
    private Matrix4x4 areaToWorld;
    private Vector2 half;

    /// <summary>Extent in local x and z (scaled by the object's scale at build time).</summary>
    public Vector2 Size = new(10f, 10f);

    public bool IsBuilt { get; private set; }

    /// <summary>Takes the area's current place and size for the agents (the battle builds it as a fight starts).</summary>
    public void BuildNavMesh()
    {
        var t = Transform;
        var scale = t.LossyScale;
        half = new Vector2(MathF.Abs(Size.X * scale.X), MathF.Abs(Size.Y * scale.Z)) * 0.5f;
        areaToWorld = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
        Matrix4x4.Invert(areaToWorld, out worldToArea);
        IsBuilt = true;
    }

    /// <summary>Whether <paramref name="point"/> lies over the built area (height ignored), with <paramref name="margin"/> to spare.</summary>
    public bool Contains(Vector3 point, float margin = 0f)
    {
        if (!IsBuilt) return false;
        var local = Vector3.Transform(point, worldToArea);
        return MathF.Abs(local.X) <= half.X + margin && MathF.Abs(local.Z) <= half.Y + margin;
    }

    /// <summary>The nearest point of the built area to <paramref name="point"/>, kept <paramref name="inset"/> inside its edges; the height is kept.</summary>
    public Vector3 ClosestPoint(Vector3 point, float inset = 0f)
    {
        if (!IsBuilt) return point;
        var local = Vector3.Transform(point, worldToArea);
        float hx = MathF.Max(0f, half.X - inset), hz = MathF.Max(0f, half.Y - inset);
        local.X = Math.Clamp(local.X, -hx, hx);
        local.Z = Math.Clamp(local.Z, -hz, hz);
        var world = Vector3.Transform(local, areaToWorld);
        return new Vector3(world.X, point.Y, world.Z);
    }

    protected override void OnEnable() => NavigationWorld.Current.AddArea(this);

    protected override void OnDisable() => NavigationWorld.Current.RemoveArea(this);
}
