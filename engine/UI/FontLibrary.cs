using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.UI;

/// <summary>
/// The shipped TTF font loaded at the pixel sizes text is drawn at, so glyphs map one to one onto
/// screen pixels. Windowed drawing only. Text that zooms (world texts, popping labels) asks for many
/// sizes, and a large atlas is tens of megabytes: sizes are drawn from a few atlas sizes, past a budget the
/// sizes not drawn for a while go, oldest first, and the rest stay from scene to scene until shutdown.
/// </summary>
internal static class FontLibrary
{
    private const int MetricsSize = 64;
    private const long AtlasBudgetBytes = 32L * 1024 * 1024;
    // a size drawn within this many frames stays even over the budget: evicting what is still on screen
    // would load it again the next frame, every frame
    private const int IdleFramesBeforeEviction = 60;
    // keyed by style and size packed in one int: a tuple with an enum inside boxes on every look-up
    private static readonly Dictionary<int, Entry> fonts = new();
    private static long atlasBytes;
    private static readonly int[] codepoints = BuildCodepoints();
    private static bool missingLogged;

    public static string FileFor(FontStyle style) => style switch
    {
        FontStyle.Bold => "DejaVuSans-Bold.ttf",
        FontStyle.Italic => "DejaVuSans-Oblique.ttf",
        FontStyle.BoldItalic => "DejaVuSans-BoldOblique.ttf",
        _ => "DejaVuSans.ttf",
    };

    /// <summary>Loads the metrics font so layouts use real glyph widths from the first drawn frame on.</summary>
    public static void EnsureMetrics()
    {
        if (FontMetrics.Current is WindowMetrics) return;
        FontMetrics.Current = new WindowMetrics();
    }

    public static Font Get(FontStyle style, int pixelSize)
    {
        pixelSize = AtlasSize(Math.Clamp(pixelSize, 6, 256));
        int key = ((int)style << 16) | pixelSize;
        if (!fonts.TryGetValue(key, out var entry)) entry = Load(style, pixelSize, key);
        entry.LastUsedFrame = Engine.Time.Clock.FrameCount;
        return entry.Font;
    }

    /// <summary>
    /// The atlas a pixel size is drawn from. Small text keeps its own size, where a pixel off shows; larger
    /// text comes from the next of a few sizes, scaled down a little. Text zooming through every size (a
    /// popping label) would otherwise build an atlas of several hundred glyphs for each size it passes, each frame.
    /// </summary>
    internal static int AtlasSize(int pixelSize) => pixelSize switch
    {
        <= 16 => pixelSize,
        <= 24 => (pixelSize + 1) / 2 * 2,
        <= 32 => (pixelSize + 3) / 4 * 4,
        <= 64 => (pixelSize + 7) / 8 * 8,
        <= 128 => (pixelSize + 15) / 16 * 16,
        _ => (pixelSize + 31) / 32 * 32,
    };

    /// <summary>Atlases loaded now, and their size on the device.</summary>
    public static int LoadedCount => fonts.Count;

    public static long LoadedBytes => atlasBytes;

    // apart from Get: the closure below would otherwise be allocated on every look-up
    private static Entry Load(FontStyle style, int pixelSize, int key)
    {
        Font f;
        var path = Path.Combine(Resources.Root, "Fonts", FileFor(style));
        if (!File.Exists(path))
        {
            if (!missingLogged) Log.Error($"FontLibrary - font file missing: {path}; using the built-in font");
            missingLogged = true;
            var builtIn = new Entry(key, Raylib.GetFontDefault(), 0, owned: false);
            fonts[key] = builtIn;
            return builtIn;
        }
        // stacked Vietnamese accents overflow the em box; the platform warns for each, which is only noise
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try { f = Raylib.LoadFontEx(path, pixelSize, codepoints, codepoints.Length); }
        finally { Raylib.SetTraceLogLevel(TraceLogLevel.Warning); }
        DropGlyphImages(f);
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        long bytes = (long)f.Texture.Width * f.Texture.Height * 2;
        var entry = new Entry(key, f, bytes, owned: true);
        EvictForBudget(bytes);
        fonts[key] = entry;
        atlasBytes += bytes;
        // every scene draws text: the atlases stay across scene switches, bounded by the budget, instead of
        // being built again (a few tens of megabytes of glyphs) each time a scene loads
        GpuResources.TrackShared(() => Unload(entry));
        return entry;
    }

    // the glyph bitmaps stay in memory after the atlas is built, but drawing only reads the atlas
    private static unsafe void DropGlyphImages(Font f)
    {
        if (f.Glyphs == null) return;
        for (int i = 0; i < f.GlyphCount; i++)
        {
            if (f.Glyphs[i].Image.Data == null) continue;
            Raylib.UnloadImage(f.Glyphs[i].Image);
            f.Glyphs[i].Image = default;
        }
    }

    private static void Unload(Entry entry)
    {
        if (!entry.Loaded) return;
        entry.Loaded = false;
        if (fonts.TryGetValue(entry.Key, out var current) && ReferenceEquals(current, entry)) fonts.Remove(entry.Key);
        if (!entry.Owned) return;
        atlasBytes -= entry.Bytes;
        Raylib.UnloadFont(entry.Font);
    }

    // only sizes left undrawn for a while may go (a draw already queued this frame needs its atlas too)
    private static void EvictForBudget(long incoming)
    {
        int frame = Engine.Time.Clock.FrameCount - IdleFramesBeforeEviction;
        while (atlasBytes + incoming > AtlasBudgetBytes)
        {
            Entry? oldest = null;
            foreach (var e in fonts.Values)
                if (e.Owned && e.LastUsedFrame < frame && e.Key != MetricsKey && (oldest is null || e.LastUsedFrame < oldest.LastUsedFrame)) oldest = e;
            if (oldest is null) return;
            Unload(oldest);
        }
    }

    /// <summary>The window is gone: layouts measure with the headless metrics again.</summary>
    public static void ForgetWindow()
    {
        if (FontMetrics.Current is WindowMetrics) FontMetrics.Current = FontMetrics.Headless;
    }

    private static int MetricsKey => ((int)FontStyle.Normal << 16) | MetricsSize;

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        void Range(int a, int b) { for (int c = a; c <= b; c++) list.Add(c); }
        Range(32, 126);
        Range(0xA0, 0xFF);      // Latin-1
        // the letters of Vietnamese beyond Latin-1 (ă, đ, ĩ, ũ, ơ, ư and their capitals); the rest of the
        // extended Latin blocks would only grow every atlas by half again
        list.AddRange([0x102, 0x103, 0x110, 0x111, 0x128, 0x129, 0x168, 0x169, 0x1A0, 0x1A1, 0x1AF, 0x1B0]);
        Range(0x300, 0x323);    // combining accents, for text typed decomposed
        Range(0x1EA0, 0x1EF9);  // Vietnamese precomposed letters
        foreach (var c in new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AB, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x2713, 0x2715, 0x221E, 0x25B6, 0x25C0 })
            list.Add(c);
        return list.ToArray();
    }

    private sealed class Entry(int key, Font font, long bytes, bool owned)
    {
        public readonly int Key = key;
        public readonly Font Font = font;
        public readonly long Bytes = bytes;
        public readonly bool Owned = owned;
        public bool Loaded = true;
        public int LastUsedFrame;
    }

    // advances at the metrics size, per style, read from the glyph data alone: no atlas is built for them
    private static unsafe Dictionary<int, float>? LoadAdvances(FontStyle style)
    {
        var path = Path.Combine(Resources.Root, "Fonts", FileFor(style));
        if (!File.Exists(path)) return null;
        var file = File.ReadAllBytes(path);
        var units = new Dictionary<int, float>(codepoints.Length);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            try { glyphs = Raylib.LoadFontData(data, file.Length, MetricsSize, wanted, codepoints.Length, FontType.Default); }
            finally { Raylib.SetTraceLogLevel(TraceLogLevel.Warning); }
        }
        if (glyphs == null) return null;
        for (int i = 0; i < codepoints.Length; i++)
        {
            float adv = glyphs[i].AdvanceX;
            if (adv <= 0f) adv = glyphs[i].Image.Width;
            units[glyphs[i].Value] = adv / MetricsSize;
        }
        Raylib.UnloadFontData(glyphs, codepoints.Length);
        return units;
    }

    private sealed class WindowMetrics : FontMetrics
    {
        private readonly Dictionary<long, float> advances = new();
        private readonly Dictionary<int, float>?[] byStyle = new Dictionary<int, float>?[4];
        private readonly bool[] tried = new bool[4];

        public override float Advance(int codepoint, float size, FontStyle style)
        {
            long key = ((long)style << 32) | (uint)codepoint;
            if (!advances.TryGetValue(key, out float unit))
            {
                int s = (int)style & 3;
                if (!tried[s]) { tried[s] = true; byStyle[s] = LoadAdvances(style); }
                if (byStyle[s] is not { } units || !units.TryGetValue(codepoint, out unit)) unit = FromAtlas(style, codepoint);
                advances[key] = unit;
            }
            return unit * size;
        }

        // a codepoint outside the loaded set (or no font file): what the atlas draws in its place
        private static unsafe float FromAtlas(FontStyle style, int codepoint)
        {
            var font = Get(style, MetricsSize);
            float adv = Raylib.GetGlyphInfo(font, codepoint).AdvanceX;
            if (adv <= 0f) adv = font.Recs[Raylib.GetGlyphIndex(font, codepoint)].Width;
            return adv / font.BaseSize;
        }
    }
}
