using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Scenes;

/// <summary>
/// Small builders for code-made screens: rectangles, rounded panels, labels, buttons, and the coin and gem
/// icons that both scenes draw (one look for each currency wherever it shows).
/// </summary>
internal static class UiKit
{
    private const int IconPixels = 96;
    private static Texture? gemTexture;
    private static Texture? coinTexture;

    /// <summary>A child rectangle; under a template it is made a template too, so code-built resources use the same builders.</summary>
    public static RectTransform Element(Component parent, string name, Vector2 aMin, Vector2 aMax, Vector2 pos, Vector2 size, Vector2? pivot = null) =>
        UIBuilder.Element(parent, name, aMin, aMax, pos, size, pivot);

    public static RectTransform Panel(Component parent, string name, Vector2 aMin, Vector2 aMax, Vector2 pos, Vector2 size, Color color, float radius, Vector2? pivot = null) =>
        UIBuilder.Panel(parent, name, aMin, aMax, pos, size, color, radius, pivot);

    public static Label Label(Component parent, string text, float size, Color color, FontStyle style = FontStyle.Normal) =>
        UIBuilder.Text(parent, text, size, color, style);

    public static Button Button(Component parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Color color, string text, out Label label)
    {
        var rt = Panel(parent, name, anchor, anchor, pos, size, color, size.Y / 2f);
        rt.GameObject.AddComponent<Shadow>(s => s.Color = ShadeOf(color));
        var b = rt.GameObject.AddComponent<Button>();
        label = Label(rt, text, size.Y * 0.42f, Color.White, FontStyle.Bold);
        return b;
    }

    /// <summary>A rectangle showing <paramref name="texture"/>; presses go through it.</summary>
    public static RectTransform Picture(Component parent, string name, Vector2 aMin, Vector2 aMax, Vector2 pos, Vector2 size, Texture texture)
    {
        var rt = Element(parent, name, aMin, aMax, pos, size);
        rt.GameObject.AddComponent<Image>(i =>
        {
            i.Texture = texture;
            i.RaycastTarget = false;
        });
        return rt;
    }

    /// <summary>The soft shadow under a coloured button or ribbon: its own colour, deepened and half clear.</summary>
    public static Color ShadeOf(Color color) => new(color.R * 0.45f, color.G * 0.45f, color.B * 0.55f, 0.45f);

    /// <summary>A one-line text box: a soft rounded field with its text and grey placeholder on the left.</summary>
    public static InputField Input(Component parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, string placeholder, ContentType type = ContentType.Standard, int limit = 0)
    {
        var rt = Panel(parent, name, anchor, anchor, pos, size, UiPalette.Soft, 26f);
        var back = rt.GameObject.GetComponent<Image>()!;
        back.OutlineWidth = 3f;
        back.OutlineColor = new Color(0.8f, 0.84f, 0.93f);
        var text = Label(Element(rt, "Text", Vector2.Zero, Vector2.One, new Vector2(10f, 0f), new Vector2(-60f, 0f)), string.Empty, size.Y * 0.4f, UiPalette.Ink);
        text.Alignment = TextAnchor.MiddleLeft;
        var hint = Label(Element(rt, "Placeholder", Vector2.Zero, Vector2.One, new Vector2(10f, 0f), new Vector2(-60f, 0f)), placeholder, size.Y * 0.38f, new Color(0.6f, 0.63f, 0.72f));
        hint.Alignment = TextAnchor.MiddleLeft;
        return rt.GameObject.AddComponent<InputField>(f =>
        {
            f.TextComponent = text;
            f.Placeholder = hint;
            f.ContentType = type;
            f.CharacterLimit = limit;
        });
    }

    /// <summary>The gem picture, for what shows a gem as a sprite (a flying gift, a prize).</summary>
    public static Texture GemTexture => gemTexture ??= MakeGemTexture();

    /// <summary>The coin picture without its "$", for what shows a coin as a sprite.</summary>
    public static Texture CoinTexture => coinTexture ??= MakeCoinTexture();

    /// <summary>Draws the gem icon in <paramref name="slot"/> (an empty element sized for it).</summary>
    public static Image GemIcon(RectTransform slot) => slot.GameObject.AddComponent<Image>(img =>
    {
        img.Texture = GemTexture;
        img.PreserveAspect = true;
        img.RaycastTarget = false;
    });

    /// <summary>Draws the coin icon in <paramref name="slot"/>: a gold coin with its "$".</summary>
    public static Image CoinIcon(RectTransform slot)
    {
        var img = slot.GameObject.AddComponent<Image>(i =>
        {
            i.Texture = CoinTexture;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        Label(slot, "$", slot.SizeDelta.Y * 0.55f, Color.White, FontStyle.Bold);
        return img;
    }

    /// <summary>
    /// A cut gem seen from the front: a flat crown over a pointed pavilion, each facet its own shade of
    /// blue so it reads as faceted at any size, edged in deep blue.
    /// </summary>
    private static Texture MakeGemTexture()
    {
        // facets as polygons in a −1..1 square (y down), each with its shade
        Vector2[][] facets =
        [
            [new(-0.5f, -0.62f), new(0.5f, -0.62f), new(0.28f, -0.18f), new(-0.28f, -0.18f)], // table
            [new(-0.5f, -0.62f), new(-0.28f, -0.18f), new(-0.96f, -0.18f)],                    // crown left
            [new(0.5f, -0.62f), new(0.96f, -0.18f), new(0.28f, -0.18f)],                       // crown right
            [new(-0.96f, -0.18f), new(-0.28f, -0.18f), new(0f, 0.9f)],                         // pavilion left
            [new(-0.28f, -0.18f), new(0.28f, -0.18f), new(0f, 0.9f)],                          // pavilion middle
            [new(0.28f, -0.18f), new(0.96f, -0.18f), new(0f, 0.9f)],                           // pavilion right
        ];
        Color[] shades =
        [
            Color.FromHex("#8FE4FF"), Color.FromHex("#5CB8FF"), Color.FromHex("#3E8BFF"),
            Color.FromHex("#2F6BFF"), Color.FromHex("#55A6FF"), Color.FromHex("#1F4FD8"),
        ];
        var edge = Color.FromHex("#173A9E");
        return Supersampled("Gem", (x, y) =>
        {
            for (int f = 0; f < facets.Length; f++)
                if (Inside(facets[f], x, y)) return NearEdge(facets[f], x, y) ? edge : shades[f];
            return Color.Clear;
        });
    }

    /// <summary>A gold coin: a darker rim, a lighter face and a soft highlight at the upper left.</summary>
    private static Texture MakeCoinTexture()
    {
        var rim = Color.FromHex("#E59A12");
        var face = Color.FromHex("#FFC23D");
        var rimEdge = Color.FromHex("#B8740A");
        return Supersampled("Coin", (x, y) =>
        {
            float d = MathF.Sqrt(x * x + y * y);
            if (d > 0.96f) return Color.Clear;
            if (d > 0.9f) return rimEdge;
            if (d > 0.74f) return rim;
            float shine = MathF.Max(0f, 1f - MathF.Sqrt((x + 0.3f) * (x + 0.3f) + (y + 0.35f) * (y + 0.35f)) * 2f);
            return Color.Lerp(face, Color.White, shine * 0.45f);
        });
    }

    /// <summary>
    /// A square texture of <paramref name="pixels"/> a side painted by <paramref name="shade"/>, which is asked
    /// for the colour at points of a −1..1 square (y down); <paramref name="samples"/> samples per pixel side
    /// smooth the edges (large textures need fewer).
    /// </summary>
    public static Texture Supersampled(string name, Func<float, float, Color> shade, int pixels = IconPixels, int samples = 4)
    {
        int n = pixels;
        int ss = samples;
        var px = new Color[n * n];
        for (int py = 0; py < n; py++)
            for (int pxi = 0; pxi < n; pxi++)
            {
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (int sy = 0; sy < ss; sy++)
                    for (int sx = 0; sx < ss; sx++)
                    {
                        float x = (pxi + (sx + 0.5f) / ss) / n * 2f - 1f;
                        float y = (py + (sy + 0.5f) / ss) / n * 2f - 1f;
                        var c = shade(x, y);
                        r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
                    }
                px[py * n + pxi] = a > 0f ? new Color(r / a, g / a, b / a, a / (ss * ss)) : Color.Clear;
            }
        return Texture.FromPixels(name, n, n, px);
    }

    /// <summary>Whether (x, y) lies inside the polygon <paramref name="poly"/>.</summary>
    public static bool Inside(Vector2[] poly, float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private static bool NearEdge(Vector2[] poly, float x, float y) => EdgeDistance(poly, x, y) < 0.045f;

    /// <summary>How far (x, y) is from the nearest edge of the polygon <paramref name="poly"/>.</summary>
    public static float EdgeDistance(Vector2[] poly, float x, float y)
    {
        var p = new Vector2(x, y);
        float best = float.MaxValue;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[j];
            var ab = poly[i] - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }
}
