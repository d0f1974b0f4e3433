/*
 * Keeps the registered mesh renderers, a fixed pool of particles and a list of overlays, and turns
 * them into one picture per Draw call. Frame ages and moves the particles, and AfterPhysicsStep
 * records poses for the renderers that interpolate. Draw needs a main camera: it draws the meshes
 * first, then the particles inside the same 3D mode, and last the texts and bars in screen pixels.
 * The shader and the two particle textures are made on the first Draw that has a camera, and made
 * again after ShutdownCore or a texture release has dropped them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Time;
using Engine.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Rendering;

internal sealed partial class RenderSystem
{
    private const int MaxParticles = 4096;

    private readonly List<MeshRenderer> renderers = new();
    private readonly Particles.Particle[] particles = new Particles.Particle[MaxParticles];
    private int particleCount;
    /// <summary>
    /// The slot Spawn overwrites next once the pool is full; it has no effect while there is room.
    /// </summary>
    private int oldest;
    private LitShader? shader;
    private Texture2D discTexture;
    private Texture2D squareTexture;
    private bool texturesReady;

    public Random Random { get; } = new();

    /// <summary>
    /// WorldText and WorldBar add themselves when enabled and leave when disabled. List order is
    /// draw order, so later entries cover earlier ones.
    /// </summary>
    public List<Component> Overlays { get; } = new();

    public int ParticleCount => particleCount;

    public int RendererCount => renderers.Count;

    public void Add(MeshRenderer r)
    {
        // A renderer is held at most once, so it isn't drawn twice and a single Remove takes it
        // out.
        if (!renderers.Contains(r)) renderers.Add(r);
    }

    public void Remove(MeshRenderer r) => renderers.Remove(r);

    public void Spawn(Particles.Particle p)
    {
        // Live particles fill slots 0 to particleCount - 1 without gaps. With all 4096 in use a
        // new one replaces an existing one, and the slot index wraps from 4095 to 0.
        if (particleCount < MaxParticles) particles[particleCount++] = p;
        else
        {
            particles[oldest] = p;
            oldest = (oldest + 1) % MaxParticles;
        }
    }

    public void AfterPhysicsStep()
    {
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i].Interpolate) renderers[i].RecordPose();
    }

    public void Frame()
    {
        float dt = Clock.DeltaTime;
        // With no time passed the particles stay frozen, yet Draw still shows them.
        if (dt <= 0f) return;
        for (int i = 0; i < particleCount; i++)
        {
            ref var p = ref particles[i];
            p.Life -= dt;
            if (p.Life <= 0f)
            {
                // The last live particle fills the gap, which keeps the array dense without
                // shifting. Stepping i back makes the moved particle get its own update in this
                // frame.
                particles[i] = particles[--particleCount];
                i--;
                continue;
            }
            // Gravity is added to the upward speed, so a falling particle needs a negative value.
            p.Velocity.Y += p.Gravity * dt;
            // The floor at 0 stops strong drag from reversing the motion: drag 5 with dt 0.25
            // gives 1 - 1.25 = -0.25, used as 0.
            if (p.Drag > 0f) p.Velocity *= MathF.Max(0f, 1f - p.Drag * dt);
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
        if (oldest >= particleCount) oldest = 0;
    }

    public void Draw()
    {
        var cam = Camera.Main;
        if (cam is null) return;
        GpuResources.DeviceReady = true;
        if (cam.BackgroundColor is Color bg) Raylib.ClearBackground(bg.ToRaylib());
        shader ??= new LitShader();
        EnsureTextures();

        var view = cam.ViewMatrix;
        var proj = cam.ProjectionMatrix;
        var camPos = cam.Transform.Position;
        // BeginMode3D derives its own matrices from this camera, so the engine's matrices must be
        // set after it. The billboards still take their facing from it.
        var rc = new Camera3D(camPos, camPos + cam.Transform.Forward, cam.Transform.Up, cam.FieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(rc);
        // System.Numerics keeps translation in the fourth row and the back end expects it in the
        // fourth column, hence the transposes.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(proj));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        shader.SetFrame(camPos);
        // the mirror into the back end's handedness turns every winding round
        bool viewMirrored = Determinant(view) < 0f;
        var forward = cam.Transform.Forward;
        // Pixels covered by one unit at depth 1. A 1080-pixel-high screen with a 60 degree field
        // of view gives 540 / tan(30°), about 935.
        float focalPixels = Raylib.GetScreenHeight() * 0.5f / MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
        // Other drawing may have changed the device's culling since the last frame, so the first
        // SetCull must not trust the remembered value.
        cull = Cull.Unknown;

        float blend = Clock.PhysicsInterpolation;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh is null || !r.IsActiveAndEnabled) continue;
            var world = r.DrawMatrix(blend);
            var drawn = r.Mesh;
            if (drawn.HasLevelsOfDetail) drawn = drawn.ForPixelRadius(PixelRadius(world, drawn.DetailRadius, camPos, forward, focalPixels, cam.NearClip));
            if (!drawn.TryGetGpu(out var mesh)) continue;
            SetCull(FacesToCull(drawn, r.Material, world, viewMirrored));
            shader.Draw(mesh, r.Material, world);
        }

        // billboards face the camera whichever way they are wound
        SetCull(Cull.None);
        DrawParticles(rc);
        // Batched quads are drawn with the state in force at the flush, so this comes before
        // culling is switched back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBackFaces);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();

        DrawOverlays(cam);
    }

    internal enum Cull { Unknown, None, Back, Front }

    // the back end's names for the two faces
    private const int CullFrontFaces = 0;
    private const int CullBackFaces = 1;

    private Cull cull;

    /// <summary>
    /// Which faces of a mesh's triangles can be left out. Only a closed mesh drawn opaque and untextured
    /// hides the backs of all its triangles; anything open, see-through or textured (its texels may be
    /// clear) keeps both faces, as everything did before. A world matrix that mirrors (a negative scale)
    /// turns the winding round, and so does the view's own mirror.
    /// </summary>
    internal static Cull FacesToCull(Mesh mesh, Material material, Matrix4x4 world, bool viewMirrored)
    {
        // With a texture or alpha below 1 the back faces can show through the front ones.
        if (material.Texture is not null || material.Color.A < 1f) return Cull.None;
        int winding = mesh.ClosedWinding;
        if (winding == 0) return Cull.None;
        float det = Determinant(world);
        // A nearly flat matrix has no dependable mirror sign. A uniform scale below 0.0001 lands
        // here too, as its cube is under 1e-12.
        if (MathF.Abs(det) < 1e-12f) return Cull.None;
        // the back end's front faces wind counter-clockwise on screen, which is a positive winding seen from outside
        bool outsideIsFront = (winding > 0) ^ (det < 0f) ^ viewMirrored;
        // Two mirrors cancel out: positive winding, negative determinant and a mirrored view give
        // true ^ true ^ true, so Back is culled.
        return outsideIsFront ? Cull.Back : Cull.Front;
    }

    private void SetCull(Cull wanted)
    {
        if (wanted == cull) return;
        if (wanted == Cull.None) Rlgl.DisableBackfaceCulling();
        else
        {
            // Going between Back and Front only changes the face, since culling is already on.
            if (cull is Cull.None or Cull.Unknown) Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(wanted == Cull.Back ? CullBackFaces : CullFrontFaces);
        }
        cull = wanted;
    }

    /// <summary>
    /// Covers the upper 3x3 part only, as translation can't mirror. A scale of (-1, 1, 1) gives -1.
    /// </summary>
    private static float Determinant(in Matrix4x4 m) =>
        m.M11 * (m.M22 * m.M33 - m.M23 * m.M32) - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31) + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31);

    /// <summary>
    /// How many pixels a sphere of <paramref name="radius"/> about the object's origin spans on screen,
    /// at the largest of the object's scales; unbounded for anything at or behind the near plane.
    /// </summary>
    internal static float PixelRadius(in Matrix4x4 world, float radius, Vector3 cameraPosition, Vector3 cameraForward, float focalPixels, float near)
    {
        // Depth is measured along the view direction, not as straight-line distance, to match
        // perspective scaling.
        float depth = Vector3.Dot(world.Translation - cameraPosition, cameraForward);
        if (depth <= near) return float.PositiveInfinity;
        float sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        float sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        float sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        // Scale 2, radius 0.5 and focal length 935 at depth 10 give 2 * 0.5 * 935 / 10 = 93.5
        // pixels.
        return MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz))) * radius * focalPixels / depth;
    }

    private void DrawParticles(Camera3D rc)
    {
        if (particleCount == 0) return;
        // Particles are still hidden by nearer meshes but write no depth, so overlapping ones
        // don't cut each other out.
        Rlgl.DisableDepthMask();
        for (int i = 0; i < particleCount; i++)
        {
            ref var p = ref particles[i];
            float t = p.Life / Math.Max(1e-4f, p.MaxLife);
            // t runs from 1 at birth to 0 at death. Shape 1 stays opaque until its last third (t =
            // 0.2 gives 0.6); other shapes fade evenly and shrink to 60% of their size.
            float alpha = p.Shape == 1 ? Math.Min(1f, t * 3f) : t;
            float size = p.Shape == 1 ? p.Size : p.Size * (0.6f + 0.4f * t);
            var tex = p.Shape == 1 ? squareTexture : discTexture;
            var src = new Rectangle(0, 0, tex.Width, tex.Height);
            // confetti flutters: its width swings as it spins
            float w = p.Shape == 1 ? size * (0.35f + 0.65f * MathF.Abs(MathF.Cos(p.Rotation * MathF.PI / 180f))) : size;
            Raylib.DrawBillboardPro(rc, tex, src, p.Position, rc.Up, new Vector2(w, size), new Vector2(w / 2f, size / 2f), p.Rotation, p.Color.ToRaylib(alpha));
        }
        // The quads must be flushed while depth writes are still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void DrawOverlays(Camera cam)
    {
        if (Overlays.Count == 0) return;
        int h = Raylib.GetScreenHeight();
        for (int i = 0; i < Overlays.Count; i++)
        {
            var o = Overlays[i];
            if (!o.IsActiveAndEnabled) continue;
            var s = cam.WorldToScreenPoint(o.Transform.Position);
            // Points at or before the near plane have no usable screen position.
            if (s.Z <= cam.NearClip || float.IsNaN(s.X)) continue;
            if (o is WorldText wt) DrawWorldText(wt, s, h);
            else if (o is WorldBar wb) DrawWorldBar(wb, s, h);
        }
    }

    private const int OutlineSteps = 16;

    private static readonly Vector2[] OutlineRing = MakeOutlineRing();

    private static Vector2[] MakeOutlineRing()
    {
        var ring = new Vector2[OutlineSteps];
        for (int k = 0; k < OutlineSteps; k++)
        {
            float a = k * MathF.Tau / OutlineSteps;
            ring[k] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return ring;
    }

    private static void DrawWorldText(WorldText wt, Vector3 s, int h)
    {
        if (string.IsNullOrEmpty(wt.Text) || wt.Alpha <= 0.01f) return;
        // At depth 10 the text has its FontSize; 40 becomes 20 at depth 20. The 0.5 floor limits
        // growth close to the camera.
        float size = wt.ScaleWithDistance ? wt.FontSize * 10f / Math.Max(0.5f, s.Z) : wt.FontSize;
        int px = Math.Clamp((int)MathF.Round(size), 8, 200);
        var font = FontLibrary.Get(wt.Bold ? FontStyle.Bold : FontStyle.Normal, px, wt.Text);
        var m = Raylib.MeasureTextEx(font, wt.Text, px, 0f);
        // Screen points count y from the bottom and drawing from the top, hence h - s.Y;
        // subtracting the offset moves the text up.
        var pos = new Vector2(MathF.Round(s.X + wt.ScreenOffset.X - m.X / 2f), MathF.Round(h - s.Y - wt.ScreenOffset.Y - m.Y / 2f));
        var outline = wt.OutlineColor.ToRaylib(wt.Alpha);
        if (wt.OutlineWidth > 0f)
        {
            // a thick outline: copies round a circle, so its corners stay round and closed
            float w = wt.OutlineWidth;
            for (int k = 0; k < OutlineSteps; k++)
                Raylib.DrawTextEx(font, wt.Text, pos + OutlineRing[k] * w, px, 0f, outline);
        }
        else
        {
            // Integer division: a 40-pixel text gets an outline of 2, and small ones at least 1.
            int o = Math.Max(1, px / 16);
            for (int dx = -1; dx <= 1; dx++)
                for (int dy = -1; dy <= 1; dy++)
                    if (dx != 0 || dy != 0) Raylib.DrawTextEx(font, wt.Text, pos + new Vector2(dx * o, dy * o), px, 0f, outline);
        }
        Raylib.DrawTextEx(font, wt.Text, pos, px, 0f, wt.Color.ToRaylib(wt.Alpha));
    }

    private static void DrawWorldBar(WorldBar wb, Vector3 s, int h)
    {
        if (wb.Alpha <= 0.01f) return;
        var size = wb.Size;
        var rec = new Rectangle(s.X + wb.ScreenOffset.X - size.X / 2f, h - s.Y - wb.ScreenOffset.Y - size.Y / 2f, size.X, size.Y);
        Raylib.DrawRectangleRounded(rec, 1f, 8, wb.BackColor.ToRaylib(wb.Alpha));
        float pad = Math.Max(2f, size.Y * 0.18f);
        // A 90 x 14 bar has a pad of 2.52, so a half-full one is (90 - 5.04) * 0.5 = 42.48 wide.
        var inner = new Rectangle(rec.X + pad, rec.Y + pad, (rec.Width - 2 * pad) * wb.Fill, rec.Height - 2 * pad);
        if (inner.Width > 0.5f) Raylib.DrawRectangleRounded(inner, 1f, 8, wb.FillColor.ToRaylib(wb.Alpha));
    }

    private void EnsureTextures()
    {
        if (!texturesReady) LoadTextures();
    }

    // apart from EnsureTextures: the closure below would otherwise be allocated every frame
    private void LoadTextures()
    {
        texturesReady = true;
        var disc = Raylib.GenImageGradientRadial(64, 64, 0.35f, new RlColor(255, 255, 255, 255), new RlColor(255, 255, 255, 0));
        discTexture = Raylib.LoadTextureFromImage(disc);
        Raylib.UnloadImage(disc);
        var sq = Raylib.GenImageColor(8, 8, new RlColor(255, 255, 255, 255));
        squareTexture = Raylib.LoadTextureFromImage(sq);
        Raylib.UnloadImage(sq);
        Raylib.SetTextureFilter(discTexture, TextureFilter.Bilinear);
        // The callback frees these exact handles even if the fields hold newer ones by then;
        // clearing texturesReady makes the next Draw load again.
        var d = discTexture;
        var q = squareTexture;
        GpuResources.Track(() =>
        {
            Raylib.UnloadTexture(d);
            Raylib.UnloadTexture(q);
            texturesReady = false;
        });
    }

    partial void ShutdownCore()
    {
        // The particle textures are not freed here but by their tracked callback.
        shader?.Dispose();
        shader = null;
        renderers.Clear();
        Overlays.Clear();
        particleCount = 0;
    }
}
