using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.UI;

/// <summary>
/// The shipped TTF font loaded at the pixel sizes text is drawn at, so glyphs map one to one onto
/// screen pixels. Windowed drawing only. Text that zooms (world texts, popping labels) asks for many
/// sizes, and a large atlas is tens of megabytes: past a budget the sizes not drawn this frame go, oldest
/// first, and every atlas goes when its scene unloads.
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
        pixelSize = Math.Clamp(pixelSize, 6, 256);
        int key = ((int)style << 16) | pixelSize;
        if (!fonts.TryGetValue(key, out var entry)) entry = Load(style, pixelSize, key);
        entry.LastUsedFrame = Engine.Time.Clock.FrameCount;
        return entry.Font;
    }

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
        GpuResources.Track(() => Unload(entry));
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
        Range(0xA0, 0x24F);     // Latin-1 and Latin extended A/B (ơ, ư, đ)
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

    private sealed class WindowMetrics : FontMetrics
    {
        private readonly Dictionary<long, float> advances = new();

        public override float Advance(int codepoint, float size, FontStyle style)
        {
            long key = ((long)style << 32) | (uint)codepoint;
            if (!advances.TryGetValue(key, out float unit))
            {
                var font = Get(style, MetricsSize);
                var info = Raylib.GetGlyphInfo(font, codepoint);
                float adv = info.AdvanceX;
                if (adv <= 0f)
                {
                    int idx = Raylib.GetGlyphIndex(font, codepoint);
                    unsafe { adv = font.Recs[idx].Width; }
                }
                unit = adv / font.BaseSize;
                advances[key] = unit;
            }
            return unit * size;
        }
    }
}
