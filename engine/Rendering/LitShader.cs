/*
 * Draws meshes through one GLSL program built from the two source strings below. The constructor
 * compiles it and looks up its uniform locations, SetFrame uploads the camera position and the
 * scene-wide values from RenderSettings, and Draw adds what differs per material before issuing
 * the mesh. SetFrame has to run before a frame's draws, because Draw relies on the light, fog and
 * shade values already held by the program. Creation, drawing and disposal all need a live
 * graphics device.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// Our small shader: a soft directional light (wrapped, so the dark side is never black), a sky and
/// ground ambient, a faint highlight, and linear distance fog. Flat colour for unlit materials.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// The attribute and matrix names are the ones Raylib binds by default, so renaming them would
    /// leave them unfilled. fragPos is in world space because the view direction, fog distance and
    /// depth shade are measured there. The normal's w of 0 keeps translation out of it.
    /// </summary>
    internal const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPos;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Lighting comes first, then depth shade, then fog, so fog also covers shaded pixels; alpha
    /// passes through unchanged. The wrapped light is 1 facing the light, about 0.26 side-on (0.35
    /// / 1.35) and reaches 0 at a dot product of -0.35. shadeRange holds a top height and a depth
    /// below it, whereas fogRange holds two distances: with top 0 and depth 10, a point at y -2.5
    /// has k 0.25 and is mixed about 16% towards shadeColor.
    /// </summary>
    internal const string Fragment = """
        #version 330
        in vec3 fragPos;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPos;
        uniform int lit;
        uniform int fogOn;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int shadeOn;
        uniform vec3 shadeColor;
        uniform vec2 shadeRange;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 col = base.rgb;
            if (lit == 1)
            {
                vec3 n = normalize(fragNormal);
                vec3 v = normalize(viewPos - fragPos);
                // both faces are drawn; a normal facing away is seen from behind
                if (dot(n, v) < 0.0) n = -n;
                vec3 l = -lightDir;
                float wrap = max((dot(n, l) + 0.35) / 1.35, 0.0);
                vec3 amb = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
                vec3 h = normalize(l + v);
                float specular = pow(max(dot(n, h), 0.0), 40.0) * 0.18;
                float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * 0.12;
                col = base.rgb * (amb * 0.55 + lightColor * wrap * 0.62) + lightColor * (specular + rim);
            }
            if (shadeOn == 1)
            {
                // deeper is darker, easing in and out so the pit's rim and its floor both read softly
                float k = clamp((shadeRange.x - fragPos.y) / max(0.001, shadeRange.y), 0.0, 1.0);
                col = mix(col, shadeColor, k * k * (3.0 - 2.0 * k));
            }
            if (fogOn == 1)
            {
                float d = length(viewPos - fragPos);
                float f = clamp((d - fogRange.x) / max(0.001, fogRange.y - fogRange.x), 0.0, 1.0);
                col = mix(col, fogColor, f);
            }
            finalColor = vec4(col, base.a);
        }
        """;

    private readonly Shader shader;
    private Raylib_cs.Material material;
    private readonly int locLightDir, locLightColor, locSky, locGround, locView, locLit, locFogOn, locFogColor, locFogRange;
    private readonly int locShadeOn, locShadeColor, locShadeRange;
    /// <summary>
    /// The lit flag last sent to the shader; -1 equals neither 0 nor 1, so the next Draw must send
    /// it.
    /// </summary>
    private int lastLit = -1;

    public unsafe LitShader()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        // These strings must match the uniform names in Fragment. An unknown name yields location
        // -1, and setting that does nothing, with no exception to reveal it.
        locLightDir = Raylib.GetShaderLocation(shader, "lightDir");
        locLightColor = Raylib.GetShaderLocation(shader, "lightColor");
        locSky = Raylib.GetShaderLocation(shader, "ambientSky");
        locGround = Raylib.GetShaderLocation(shader, "ambientGround");
        locView = Raylib.GetShaderLocation(shader, "viewPos");
        locLit = Raylib.GetShaderLocation(shader, "lit");
        locFogOn = Raylib.GetShaderLocation(shader, "fogOn");
        locFogColor = Raylib.GetShaderLocation(shader, "fogColor");
        locFogRange = Raylib.GetShaderLocation(shader, "fogRange");
        locShadeOn = Raylib.GetShaderLocation(shader, "shadeOn");
        locShadeColor = Raylib.GetShaderLocation(shader, "shadeColor");
        locShadeRange = Raylib.GetShaderLocation(shader, "shadeRange");
    }

    public void SetFrame(Vector3 cameraPosition)
    {
        // This is the direction the light travels, since the shader negates it to point towards
        // the light. The shader does not normalise it, so its length scales the brightness.
        Set(locLightDir, RenderSettings.LightDirection);
        Set(locLightColor, Rgb(RenderSettings.LightColor));
        Set(locSky, Rgb(RenderSettings.AmbientSky));
        Set(locGround, Rgb(RenderSettings.AmbientGround));
        Set(locView, cameraPosition);
        Raylib.SetShaderValue(shader, locFogOn, RenderSettings.FogEnabled ? 1 : 0, ShaderUniformDataType.Int);
        Set(locFogColor, Rgb(RenderSettings.FogColor));
        Raylib.SetShaderValue(shader, locFogRange, new Vector2(RenderSettings.FogStart, RenderSettings.FogEnd), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, locShadeOn, RenderSettings.DepthShadeEnabled ? 1 : 0, ShaderUniformDataType.Int);
        Set(locShadeColor, Rgb(RenderSettings.DepthShadeColor));
        Raylib.SetShaderValue(shader, locShadeRange, new Vector2(RenderSettings.DepthShadeTop, RenderSettings.DepthShadeDepth), ShaderUniformDataType.Vec2);
        lastLit = -1;
    }

    public unsafe void Draw(Raylib_cs.Mesh mesh, Material mat, Matrix4x4 world)
    {
        int lit = mat.Lit ? 1 : 0;
        // Uniforms keep their value between draws, so runs of materials with the same Lit setting
        // skip the upload.
        if (lit != lastLit)
        {
            Raylib.SetShaderValue(shader, locLit, lit, ShaderUniformDataType.Int);
            lastLit = lit;
        }
        // Raylib passes this map's colour to the shader as colDiffuse, which multiplies the
        // texture.
        material.Maps[0].Color = mat.Color.ToRaylib();
        // The one material is reused for each draw, so the texture has to be set even when there
        // is none, or the previous mesh's would remain. Raylib's default white pixel leaves the
        // plain colour.
        if (mat.Texture is not null && mat.Texture.TryGetGpu(out var tex)) material.Maps[0].Texture = tex;
        else material.Maps[0].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // System.Numerics keeps translation in the last row and Raylib expects it in the last
        // column, hence the transpose.
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(world));
    }

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);

    /// <summary>
    /// Drops alpha, as the shader's colour uniforms are vec3.
    /// </summary>
    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public unsafe void Dispose()
    {
        // the material's maps belong to the default material; only our shader is ours to free
        Raylib.UnloadShader(shader);
    }
}
