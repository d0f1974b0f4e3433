/*
 * Holds two versions of one picture and draws either of them a frame at a time. OpenWindow must
 * come first, because meshes, shaders and fonts need its graphics context; then BuildEngine and
 * BuildRaw prepare their sides, after which EngineFrame and RawFrame may be called in any order.
 * Dispose has to run before CloseWindow. Both sides share PlaceOf, the palette and the counts, but
 * camera, colours and widget layout are written out separately, so a change to one side must be
 * repeated in the other.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using Color = Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;
using Mesh = Engine.Rendering.Mesh;
using Material = Engine.Rendering.Material;
using Image = Engine.UI.Image;

namespace Bench.Engine;

/// <summary>
/// The benchmark's picture, built twice: through the engine (500 lit primitives, a 40-widget canvas)
/// and as the same drawing in plain Raylib calls. Both need a window (run under Xvfb on a server).
/// </summary>
internal sealed class DrawScene : IDisposable
{
    public const int Primitives = 500;
    /// <summary>
    /// Counts panels and labels separately, so the building and drawing loops run Widgets / 2 = 20
    /// times, one pair each.
    /// </summary>
    public const int Widgets = 40;
    public const int Width = 540;
    public const int Height = 960;

    /// <summary>
    /// The order matters: rawMeshes is indexed by the same i % 5, so its slots must follow this
    /// list. The palette also has five entries, so a given kind keeps the same colour throughout.
    /// </summary>
    private static readonly PrimitiveType[] kinds = { PrimitiveType.Box, PrimitiveType.Sphere, PrimitiveType.Cylinder, PrimitiveType.Capsule, PrimitiveType.Cone };
    private static readonly Color[] palette = { Color.FromHex("#FF5C7A"), Color.FromHex("#FFC23D"), Color.FromHex("#4C8DFF"), Color.FromHex("#3DD68C"), Color.FromHex("#B57BFF") };

    /// <summary>
    /// Null until BuildEngine and again after Dispose; EngineFrame needs it set.
    /// </summary>
    private HeadlessHost? host;
    /// <summary>
    /// Kept in a field because converting the method to a delegate at the call would allocate a new
    /// one each frame.
    /// </summary>
    private readonly Action drawEngine;

    // plain Raylib side
    private Raylib_cs.Mesh[] rawMeshes = Array.Empty<Raylib_cs.Mesh>();
    private Raylib_cs.Material rawMaterial;
    private Shader rawShader;
    private Font rawFont;
    private Font rawBold;
    private int locLightDir, locLightColor, locSky, locGround, locView, locLit, locFogOn, locFogColor, locFogRange;
    private readonly Matrix4x4[] transforms = new Matrix4x4[Primitives];

    public DrawScene()
    {
        drawEngine = DrawEngineFrame;
    }

    public static void OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // Takes effect only when set before InitWindow, which creates the surface.
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, "draw benchmark");
        // Zero removes the frame rate cap; otherwise EndDrawing would wait and the wait would be
        // measured as drawing cost.
        Raylib.SetTargetFPS(0);
    }

    public static void CloseWindow() => Raylib.CloseWindow();

    /// <summary>
    /// Integer divisions lay the items out in 25 columns, 5 rows and, for 500 items, 4 layers, each
    /// layer raised 1.4 and shifted back 0.6. For i = 137 the column is 12, the layer 1 and the row
    /// 0, giving (0, 1.4, 0.6).
    /// </summary>
    private static Vector3 PlaceOf(int i) => new((i % 25 - 12) * 1.3f, (i / 125) * 1.4f, (i / 25 % 5) * 2.2f + (i / 125) * 0.6f);

    // ---- the engine side ----

    public void BuildEngine()
    {
        host = HeadlessHost.Create(new HostOptions { InitialScene = null, LogToConsole = false, WindowWidth = Width, WindowHeight = Height });
        var cam = new GameObject("cam") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 14, -16);
        cam.Transform.LookAt(new Vector3(0, 0, 6));
        cam.AddComponent<Camera>().BackgroundColor = Color.FromHex("#9FD3FF");
        for (int i = 0; i < Primitives; i++)
        {
            var go = new GameObject("p" + i);
            go.Transform.Position = PlaceOf(i);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Primitive(kinds[i % kinds.Length]);
            r.Material = new Material(palette[i % palette.Length]);
        }
        var canvasGo = new GameObject("canvas");
        canvasGo.AddComponent<CanvasScaler>();
        var canvas = canvasGo.AddComponent<Canvas>();
        for (int i = 0; i < Widgets / 2; i++)
        {
            var panel = new GameObject("w" + i);
            var rt = panel.AddComponent<RectTransform>();
            panel.Transform.SetParent(canvas.Transform, false);
            rt.SizeDelta = new Vector2(480, 80);
            // Even indexes go to the left column and odd ones to the right, and each pair shares a
            // row: i = 3 lands at (270, 680).
            rt.AnchoredPosition = new Vector2(i % 2 == 0 ? -270 : 270, 860 - (i / 2) * 180);
            var img = panel.AddComponent<Image>();
            img.Color = palette[i % palette.Length];
            img.CornerRadius = 40;
            panel.AddComponent<Button>();
            var labelGo = new GameObject("l" + i);
            var lrt = labelGo.AddComponent<RectTransform>();
            labelGo.Transform.SetParent(panel.Transform, false);
            lrt.Stretch();
            var label = labelGo.AddComponent<Label>();
            label.Text = "Nút số " + i;
            label.FontSize = 40;
            label.Style = FontStyle.Bold;
            label.Color = Color.White;
        }
        // Runs two frames here so that the first work of the new components is not left to a
        // measured frame.
        host.Step(2);
    }

    /// <summary>One engine frame: the frame's hooks and systems, then drawing.</summary>
    public void EngineFrame() => host!.World.RunFrame(1.0 / 60.0, drawEngine);

    /// <summary>
    /// Handed to RunFrame as its drawing step, so the time of EngineFrame covers the update as well
    /// as everything between BeginDrawing and EndDrawing.
    /// </summary>
    private void DrawEngineFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RlColor(236, 240, 246, 255));
        host!.World.DrawSystems();
        Raylib.EndDrawing();
    }

    // ---- the same drawing in plain Raylib ----

    public void BuildRaw()
    {
        // One mesh for each entry of kinds, in that order; the Capsule slot is filled with a
        // sphere of the same detail as the second slot.
        rawMeshes = new[]
        {
            Raylib.GenMeshCube(1, 1, 1), Raylib.GenMeshSphere(0.5f, 18, 32), Raylib.GenMeshCylinder(0.5f, 2f, 32),
            Raylib.GenMeshSphere(0.5f, 18, 32), Raylib.GenMeshCone(0.5f, 1f, 32),
        };
        // Compiles the engine's own lit shader sources, so both sides run the same shading and the
        // comparison is about the calls around it.
        rawShader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        rawMaterial = Raylib.LoadMaterialDefault();
        rawMaterial.Shader = rawShader;
        // Uniform locations stay fixed once the shader is linked, so they are looked up by name
        // here and RawFrame reuses them.
        locLightDir = Raylib.GetShaderLocation(rawShader, "lightDir");
        locLightColor = Raylib.GetShaderLocation(rawShader, "lightColor");
        locSky = Raylib.GetShaderLocation(rawShader, "ambientSky");
        locGround = Raylib.GetShaderLocation(rawShader, "ambientGround");
        locView = Raylib.GetShaderLocation(rawShader, "viewPos");
        locLit = Raylib.GetShaderLocation(rawShader, "lit");
        locFogOn = Raylib.GetShaderLocation(rawShader, "fogOn");
        locFogColor = Raylib.GetShaderLocation(rawShader, "fogColor");
        locFogRange = Raylib.GetShaderLocation(rawShader, "fogRange");
        var path = Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts");
        // Null with a count of 0 loads the default character set. The size 20 equals the size
        // RawFrame draws at, so glyphs are not rescaled.
        rawFont = Raylib.LoadFontEx(Path.Combine(path, "DejaVuSans.ttf"), 20, null!, 0);
        rawBold = Raylib.LoadFontEx(Path.Combine(path, "DejaVuSans-Bold.ttf"), 20, null!, 0);
        // System.Numerics keeps the translation in the last row while Raylib expects it in the
        // last column; without the transpose the meshes would not be moved to their places.
        for (int i = 0; i < Primitives; i++) transforms[i] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(PlaceOf(i)));
    }

    public unsafe void RawFrame()
    {
        Raylib.BeginDrawing();
        // The same colour as the engine camera's background: #9FD3FF is 159, 211, 255.
        Raylib.ClearBackground(new RlColor(159, 211, 255, 255));
        // Position and target repeat those of the camera in BuildEngine; change them together or
        // the two sides show different views.
        var cam = new Camera3D(new Vector3(0, 14, -16), new Vector3(0, 0, 6), Vector3.UnitY, 60f, CameraProjection.Perspective);
        Raylib.BeginMode3D(cam);
        Raylib.SetShaderValue(rawShader, locLightDir, Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(rawShader, locLightColor, new Vector3(1f, 0.97f, 0.92f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(rawShader, locSky, new Vector3(0.72f, 0.78f, 0.9f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(rawShader, locGround, new Vector3(0.5f, 0.46f, 0.44f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(rawShader, locView, cam.Position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(rawShader, locLit, 1, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(rawShader, locFogOn, 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(rawShader, locFogColor, new Vector3(0.85f, 0.9f, 1f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(rawShader, locFogRange, new Vector2(25f, 90f), ShaderUniformDataType.Vec2);
        for (int i = 0; i < Primitives; i++)
        {
            var c = palette[i % palette.Length];
            // All primitives share one material, so its colour must be written before each draw
            // call. Maps points to native memory, which is why the method is unsafe.
            rawMaterial.Maps[0].Color = new RlColor((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)255);
            Raylib.DrawMesh(rawMeshes[i % rawMeshes.Length], rawMaterial, transforms[i]);
        }
        // Ends the perspective view first, so that the widget coordinates below are read as window
        // pixels.
        Raylib.EndMode3D();
        for (int i = 0; i < Widgets / 2; i++)
        {
            var c = palette[i % palette.Length];
            // Sizes and spacing are half the canvas units of BuildEngine: 480 by 80 becomes 240 by
            // 40, and the row step of 180 becomes 90. For i = 3 this gives x = 285, y = 110.
            float x = i % 2 == 0 ? 15 : 285, y = 20 + (i / 2) * 90;
            Raylib.DrawRectangleRounded(new Rectangle(x, y, 240, 40), 1f, 16, new RlColor((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)255));
            Raylib.DrawTextEx(rawBold, "Nút số " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(x + 70, y + 8), 20, 0, new RlColor(255, 255, 255, 255));
        }
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Needs the window still open, since unloading goes through its graphics context. It also
    /// works when BuildRaw never ran: the mesh array is then empty and the ids are 0, so those
    /// steps are skipped.
    /// </summary>
    public void Dispose()
    {
        host?.Dispose();
        host = null;
        foreach (var m in rawMeshes) Raylib.UnloadMesh(m);
        rawMeshes = Array.Empty<Raylib_cs.Mesh>();
        if (rawShader.Id != 0) Raylib.UnloadShader(rawShader);
        if (rawFont.Texture.Id != 0) Raylib.UnloadFont(rawFont);
        if (rawBold.Texture.Id != 0) Raylib.UnloadFont(rawBold);
    }
}
