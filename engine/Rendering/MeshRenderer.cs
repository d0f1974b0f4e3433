using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's place with a material. Disable it (or its object) to hide it. With
/// <see cref="Interpolate"/> the drawn pose is smoothed between physics steps, so objects moved by
/// physics glide at any display rate.
/// </summary>
public sealed class MeshRenderer : Component
{
    internal Vector3 prevPos, curPos;
    internal Quaternion prevRot = Quaternion.Identity, curRot = Quaternion.Identity;
    internal bool hasPose;

    public Mesh? Mesh;

    public Material Material = new();

    /// <summary>Smooth the drawn pose between physics steps (for objects moved in physics steps).</summary>
    public bool Interpolate;

    /// <summary>Shortcut for the material's colour.</summary>
    public Color Color
    {
        get => Material.Color;
        set => Material.Color = value;
    }

    protected override void OnEnable()
    {
        hasPose = false;
        RenderSystem.Current.Add(this);
    }

    protected override void OnDisable() => RenderSystem.Current.Remove(this);

    /// <summary>Records the pose after a physics step; a move made outside the steps snaps.</summary>
    internal void RecordPose()
    {
        var p = Transform.Position;
        var r = Transform.Rotation;
        if (!hasPose) { prevPos = curPos = p; prevRot = curRot = r; hasPose = true; return; }
        prevPos = curPos; prevRot = curRot;
        curPos = p; curRot = r;
    }

    internal Matrix4x4 DrawMatrix(float blend)
    {
        if (!Interpolate || !hasPose) return Transform.LocalToWorldMatrix;
        var p = Transform.Position;
        var r = Transform.Rotation;
        if (Vector3.DistanceSquared(p, curPos) > 1e-10f || MathF.Abs(Quaternion.Dot(r, curRot)) < 0.999999f)
        {
            // moved by something other than a physics step: draw where it is
            prevPos = curPos = p;
            prevRot = curRot = r;
        }
        var pos = Vector3.Lerp(prevPos, curPos, blend);
        var rot = Quaternion.Slerp(prevRot, curRot, blend);
        return Matrix4x4.CreateScale(Transform.LossyScale) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(pos);
    }
}
