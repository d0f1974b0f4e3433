using System.Numerics;
using Engine.Rendering;

namespace Game.Scenes;

/// <summary>
/// Pictures the screens draw that are not plain rounded panels, painted in code once per run: the hole
/// mode's stars, wheel, rim lights and pointer, milestone rings and fight marker, button icons, gradients
/// and the loading screen's hole; the merge screens' bonus arrow; and the burst and glow behind prizes.
/// Shapes are given in a −1..1 square (y down) and painted with smoothed edges.
/// </summary>
internal static class ScreenArt
{
    private static readonly Dictionary<string, Texture> painted = new(StringComparer.Ordinal);

    // the hole scene's load paints ahead on a worker while the main thread may already ask for a texture
    private static readonly object gate = new();

    public static readonly Color Gold = Color.FromHex("#FFC23D");
    public static readonly Color GoldDeep = Color.FromHex("#E08A00");

    // the painters run for every sample: their colours are read once
    private static readonly Color HoleFloor = Color.FromHex("#0E1020");
    private static readonly Color HoleWall = Color.FromHex("#2A2F4E");
    private static readonly Color SwordEdge = Color.FromHex("#39405A");
    private static readonly Color HoleRimDark = Color.FromHex("#5B3FD1");
    private static readonly Color BulbOff = Color.FromHex("#7A5A3A");
    private static readonly Color RimDark = Color.FromHex("#8E1F36");
    private static readonly Color HoleRim = Color.FromHex("#8E6CFF");
    private static readonly Color StarSlotEdge = Color.FromHex("#AEB5C4");
    private static readonly Color RimRed = Color.FromHex("#C2334D");
    private static readonly Color StarSlotFace = Color.FromHex("#D9DEE8");
    private static readonly Color Blade = Color.FromHex("#E9EEF7");
    private static readonly Color PointerRed = Color.FromHex("#FF4B5C");
    private static readonly Color SlotOrange = Color.FromHex("#FF8A3D");
    private static readonly Color SlotYellow = Color.FromHex("#FFE07A");
    private static readonly Color BulbLit = Color.FromHex("#FFF6C2");

    /// <summary>A gold star with a darker edge and a highlight, or a grey one for an empty place.</summary>
    public static Texture Star(bool lit) => Cached(lit ? "Star" : "Star Slot", 128, (x, y) =>
    {
        float d = StarDistance(x, y);
        if (d > 0f) return Color.Clear;
        var edge = lit ? GoldDeep : StarSlotEdge;
        var face = lit ? Gold : StarSlotFace;
        if (d > -0.07f) return edge;
        float shine = MathF.Max(0f, 1f - MathF.Sqrt((x + 0.2f) * (x + 0.2f) + (y + 0.35f) * (y + 0.35f)) * 2.2f);
        return Color.Lerp(face, Color.White, shine * (lit ? 0.55f : 0.3f));
    });

    /// <summary>
    /// The wheel's face: eight slots in two alternating colours, the first centred straight up, with white
    /// lines between them. Alternating colours read the same whichever way the wheel is turned.
    /// </summary>
    public static Texture WheelFace() => Cached("Wheel Face", 512, (x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y);
        if (r > 0.99f) return Color.Clear;
        // the angle from straight up, in slots; a slot's middle is a whole number
        float a = MathF.Atan2(x, -y) / (MathF.PI / 4f);
        float slot = MathF.Round(a);
        if (MathF.Abs(a - slot) > 0.485f) return Color.White;
        bool even = ((int)slot % 2 + 2) % 2 == 0;
        var c = even ? SlotOrange : SlotYellow;
        // a little darker towards the rim, for depth
        return Color.Lerp(c, Color.Lerp(c, Color.Black, 0.12f), r);
    });

    /// <summary>The wheel's rim with sixteen bulbs; <paramref name="evenLit"/> lights every other one, so two sprites blink.</summary>
    public static Texture RimLights(bool evenLit) => Cached(evenLit ? "Rim Lights A" : "Rim Lights B", 512, (x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y);
        // the bulb nearest this point: sixteen around the rim, the first straight up
        int i = ((int)MathF.Round(MathF.Atan2(x, -y) / (MathF.PI / 8f)) + 16) % 16;
        float ba = i * MathF.PI / 8f;
        float bx = MathF.Sin(ba) * 0.93f, by = -MathF.Cos(ba) * 0.93f;
        float bd = MathF.Sqrt((x - bx) * (x - bx) + (y - by) * (y - by));
        if (bd <= 0.045f)
        {
            bool lit = (i % 2 == 0) == evenLit;
            return lit ? Color.Lerp(BulbLit, Gold, bd / 0.045f) : BulbOff;
        }
        if (r > 1f || r < 0.86f) return Color.Clear;
        if (r > 0.98f || r < 0.875f) return RimDark;
        return RimRed;
    });

    /// <summary>The pointer over the wheel's top: a red pin pointing down with a white edge.</summary>
    public static Texture Pointer() => Cached("Wheel Pointer", 128, (x, y) =>
    {
        // a disc on top joined to a point at the bottom
        float disc = MathF.Sqrt(x * x + (y + 0.35f) * (y + 0.35f)) - 0.55f;
        float tri = MathF.Max(MathF.Abs(x) * 1.6f + (y - 0.95f) * 0.9f, -y - 0.35f);
        float d = MathF.Min(disc, tri);
        if (d > 0f) return Color.Clear;
        if (d > -0.12f) return Color.White;
        float shine = MathF.Max(0f, 1f - MathF.Sqrt((x + 0.2f) * (x + 0.2f) + (y + 0.55f) * (y + 0.55f)) * 2.5f);
        return Color.Lerp(PointerRed, Color.White, shine * 0.5f);
    });

    /// <summary>A disc that is a ring (<paramref name="hollow"/>) or filled, in <paramref name="color"/> with a darker edge.</summary>
    public static Texture Ring(string name, Color color, bool hollow) => Cached(name, 128, (x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y);
        if (r > 0.97f) return Color.Clear;
        var dark = Color.Lerp(color, Color.Black, 0.25f);
        if (r > 0.86f) return dark;
        if (hollow) return r > 0.66f ? color : Color.White;
        return Color.Lerp(color, Color.White, MathF.Max(0f, 0.3f - (x + y) * 0.2f));
    });

    /// <summary>Two crossed swords: the fight marker over the level that is played next.</summary>
    public static Texture Swords() => Cached("Swords", 128, (x, y) =>
    {
        for (int s = -1; s <= 1; s += 2)
        {
            // each sword along a diagonal: blade from the top corner, hilt at the bottom
            var p = Rotate(new Vector2(x, y), s * MathF.PI / 4f);
            float u = p.Y, w = MathF.Abs(p.X);
            if (u > -0.95f && u < 0.45f && w < 0.11f - (u < -0.8f ? (-0.8f - u) * 0.7f : 0f)) return w > 0.06f ? SwordEdge : Blade;
            if (u >= 0.45f && u < 0.55f && w < 0.32f) return RimRed;
            if (u >= 0.55f && u < 0.95f && w < 0.07f) return SwordEdge;
        }
        return Color.Clear;
    });

    /// <summary>A rounded triangle pointing down, white (tinted by the image).</summary>
    public static Texture Arrow() => Cached("Arrow", 128, static (x, y) =>
    {
        // wide at the top (y = −0.7), the point at the bottom (y = 0.8); edges softened over a pixel or two
        float halfWidth = 0.9f * (0.8f - y) / 1.5f;
        float inside = MathF.Min(y + 0.7f, halfWidth - MathF.Abs(x));
        return inside <= 0f ? Color.Clear : Color.White.WithAlpha(Math.Clamp(inside * 40f, 0f, 1f));
    });

    /// <summary>Twelve soft rays around a bright centre, white; turned slowly behind a prize.</summary>
    public static Texture Burst() => Cached("Burst", 128, static (x, y) =>
    {
        float d = MathF.Sqrt(x * x + y * y);
        if (d >= 1f) return Color.Clear;
        float a = MathF.Atan2(y, x);
        float ray = MathF.Pow(MathF.Max(0f, MathF.Cos(a * 6f)), 3f);
        float fade = 1f - d;
        float centre = MathF.Max(0f, 1f - d * 2.4f);
        return Color.White.WithAlpha(Math.Clamp(ray * fade * 0.85f + centre * 0.6f, 0f, 1f));
    });

    /// <summary>A round glow fading to nothing at the rim, white.</summary>
    public static Texture Glow() => Cached("Glow", 128, static (x, y) =>
    {
        float d = MathF.Sqrt(x * x + y * y);
        return d >= 1f ? Color.Clear : Color.White.WithAlpha((1f - d) * (1f - d));
    });

    /// <summary>A white gear for the settings button.</summary>
    public static Texture Gear() => Cached("Gear", 128, (x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y);
        float a = MathF.Atan2(y, x);
        // eight square-ish teeth around a ring with a hole
        float tooth = MathF.Cos(a * 8f) > 0.35f ? 0.92f : 0.72f;
        return r < tooth && r > 0.3f ? Color.White : Color.Clear;
    });

    /// <summary>A white magnifier for the zoom button.</summary>
    public static Texture Magnifier() => Cached("Magnifier", 128, (x, y) =>
    {
        float r = MathF.Sqrt((x + 0.18f) * (x + 0.18f) + (y + 0.18f) * (y + 0.18f));
        if (r < 0.62f && r > 0.42f) return Color.White;
        // the handle, down to the right
        var p = Rotate(new Vector2(x - 0.42f, y - 0.42f), -MathF.PI / 4f);
        return MathF.Abs(p.X) < 0.13f && MathF.Abs(p.Y) < 0.38f ? Color.White : Color.Clear;
    });

    /// <summary>A white circular arrow for the replay button.</summary>
    public static Texture Replay() => Cached("Replay", 128, (x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y);
        float a = MathF.Atan2(y, x) * 180f / MathF.PI;
        // three quarters of a ring, open at the top right, with an arrow head at its end
        if (r < 0.74f && r > 0.5f && !(a < -15f && a > -95f)) return Color.White;
        var tip = new Vector2(x - 0.2f, y + 0.62f);
        if (tip.X > -0.05f && tip.X < 0.34f && MathF.Abs(tip.Y) < 0.34f - tip.X * 0.9f) return Color.White;
        return Color.Clear;
    });

    /// <summary>A small lucky wheel for the button that opens it and for spin prizes.</summary>
    public static Texture WheelIcon() => Cached("Wheel Icon", 128, (x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y);
        if (r > 0.96f) return Color.Clear;
        if (r > 0.82f) return RimRed;
        if (r < 0.16f) return Gold;
        float a = MathF.Atan2(y, x) + MathF.PI;
        int k = (int)(a / (MathF.PI / 4f)) % 8;
        return k % 2 == 0 ? SlotOrange : SlotYellow;
    });

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>, to be stretched.</summary>
    public static Texture Gradient(string name, Color top, Color bottom)
    {
        lock (gate)
        {
            if (painted.TryGetValue(name, out var t)) return t;
            const int h = 128;
            var px = new Color[4 * h];
            for (int y = 0; y < h; y++)
                for (int x = 0; x < 4; x++) px[y * 4 + x] = Color.Lerp(top, bottom, y / (h - 1f));
            return painted[name] = Texture.FromPixels(name, 4, h, px);
        }
    }

    /// <summary>The loading screen's hole: a dark well in perspective under a purple rim, with the grass around it.</summary>
    public static Texture Hole() => Cached("Loading Hole", 256, (x, y) =>
    {
        // squashed into an ellipse, as the hole is seen from the game's camera
        float ey = y / 0.55f;
        float r = MathF.Sqrt(x * x + ey * ey);
        if (r > 1f) return Color.Clear;
        if (r > 0.9f) return HoleRim;
        if (r > 0.84f) return HoleRimDark;
        // deeper towards the back wall
        float depth = Math.Clamp(0.5f - ey * 0.5f, 0f, 1f);
        return Color.Lerp(HoleWall, HoleFloor, depth);
    });

    private static Vector2 Rotate(Vector2 p, float a) =>
        new(p.X * MathF.Cos(a) - p.Y * MathF.Sin(a), p.X * MathF.Sin(a) + p.Y * MathF.Cos(a));

    // signed distance to a five-pointed star (negative inside)
    private static float StarDistance(float x, float y)
    {
        float d = UiKit.EdgeDistance(StarPoints, x, y);
        return UiKit.Inside(StarPoints, x, y) ? -d : d;
    }

    private static readonly Vector2[] StarPoints = MakeStarPoints();

    private static Vector2[] MakeStarPoints()
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 0.98f : 0.42f;
            // lowered a little, so the star sits in the middle of its square
            pts[i] = new Vector2(MathF.Sin(a) * r, -MathF.Cos(a) * r + 0.08f);
        }
        return pts;
    }

    private static Texture Cached(string name, int size, Func<float, float, Color> shade)
    {
        lock (gate)
        {
            if (painted.TryGetValue(name, out var t)) return t;
            // big textures are smooth enough with fewer samples, and paint in a fraction of the time
            return painted[name] = UiKit.Supersampled(name, shade, size, size > 256 ? 2 : 4);
        }
    }

    /// <summary>
    /// Paints the hole screen's art ahead of its scene (any thread), reporting 0..1 as it goes; what is not
    /// painted yet when the scene is built is painted then.
    /// </summary>
    public static void PaintHoleScreens(IProgress<float>? progress, CancellationToken cancel)
    {
        Func<Texture>[] all =
        [
            WheelFace, static () => RimLights(true), static () => RimLights(false), Burst, Pointer, WheelIcon,
            static () => Star(true), static () => Star(false), Swords, Gear, Magnifier, Replay,
            static () => Ring("Milestone Off", StarSlotFace, hollow: true),
        ];
        for (int i = 0; i < all.Length; i++)
        {
            cancel.ThrowIfCancellationRequested();
            all[i]();
            progress?.Report((i + 1f) / all.Length);
        }
    }
}
