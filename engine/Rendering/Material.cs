namespace Engine.Rendering;

/// <summary>How a mesh looks: a colour, an optional texture, and whether the scene's light shades it.</summary>
public sealed class Material
{
    public Color Color = Color.White;

    public Texture? Texture;

    /// <summary>Shaded by the directional light and ambient (on) or flat colour (off).</summary>
    public bool Lit = true;

    public Material() { }

    public Material(Color color, bool lit = true)
    {
        Color = color;
        Lit = lit;
    }

    public Material Clone() => new() { Color = Color, Texture = Texture, Lit = Lit };
}
