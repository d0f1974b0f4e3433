using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Scenes;

/// <summary>Small builders for code-made screens: rectangles, rounded panels, labels, buttons and the gem texture.</summary>
internal static class UiKit
{
    /// <summary>A child rectangle; under a template it is made a template too, so code-built resources use the same builders.</summary>
    public static RectTransform Element(Component parent, string name, Vector2 aMin, Vector2 aMax, Vector2 pos, Vector2 size, Vector2? pivot = null)
    {
        var go = parent.GameObject.IsTemplate ? GameObject.CreateTemplate(name) : new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        rt.SetAnchors(aMin, aMax);
        if (pivot is Vector2 p) rt.Pivot = p;
        rt.SizeDelta = size;
        rt.AnchoredPosition = pos;
        return rt;
    }

    public static RectTransform Panel(Component parent, string name, Vector2 aMin, Vector2 aMax, Vector2 pos, Vector2 size, Color color, float radius, Vector2? pivot = null)
    {
        var rt = Element(parent, name, aMin, aMax, pos, size, pivot);
        var img = rt.GameObject.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        return rt;
    }

    public static Label Label(Component parent, string text, float size, Color color, FontStyle style = FontStyle.Normal)
    {
        var rt = Element(parent, "Label", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var l = rt.GameObject.AddComponent<Label>();
        l.Text = text;
        l.FontSize = size;
        l.Color = color;
        l.Style = style;
        l.AutoSize = true;
        return l;
    }

    public static Button Button(Component parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Color color, string text, out Label label)
    {
        var rt = Panel(parent, name, anchor, anchor, pos, size, color, size.Y / 2f);
        rt.GameObject.AddComponent<Shadow>().Color = new Color(color.R * 0.45f, color.G * 0.45f, color.B * 0.55f, 0.45f);
        var b = rt.GameObject.AddComponent<Button>();
        label = Label(rt, text, size.Y * 0.42f, Color.White, FontStyle.Bold);
        return b;
    }

    /// <summary>A glossy orb made at run time, for the gem icons.</summary>
    public static Texture GemTexture()
    {
        const int n = 64;
        var px = new Color[n * n];
        var inner = Color.FromHex("#9AF0FF");
        var outer = Color.FromHex("#2F6BFF");
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = (x + 0.5f) / n * 2f - 1f, dy = (y + 0.5f) / n * 2f - 1f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float edge = Math.Clamp((1f - d) * n / 2f, 0f, 1f);
                // lit from the top-left: a bright spot there, deeper colour towards the lower rim
                float shine = MathF.Max(0f, 1f - MathF.Sqrt((dx + 0.35f) * (dx + 0.35f) + (dy + 0.4f) * (dy + 0.4f)) * 2.2f);
                var c = Color.Lerp(Color.Lerp(inner, outer, Math.Clamp(d * 0.8f + dy * 0.35f, 0f, 1f)), Color.White, shine * 0.85f);
                px[y * n + x] = c.WithAlpha(edge);
            }
        return Texture.FromPixels("Gem", n, n, px);
    }
}
