using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.UI;

/// <summary>
/// The shipped TTF font at the pixel sizes text is drawn at, so glyphs map one to one onto screen pixels.
/// Windowed drawing only. A size's glyphs are drawn into its texture page when text first needs them, not
/// all of the few hundred the game may show: a page holds the handful a size is really used for (the digits
/// of a counter at 96 px, a title's letters). Pages are one channel (coverage, sampled as white with that
/// alpha) where the device allows it. Text that zooms (world texts, popping labels) asks for many sizes:
/// sizes are drawn from a few page sizes, past a budget the sizes not drawn for a while go, oldest first,
/// and the rest stay from scene to scene until shutdown.
/// </summary>
internal static class FontLibrary
{
    private const int MetricsSize = 64;
    // room round each glyph, as the platform's own atlases keep, so scaled glyphs do not sample their neighbours
    private const int Padding = 4;
    private const long AtlasBudgetBytes = 32L * 1024 * 1024;
    // a size drawn within this many frames stays even over the budget: evicting what is still on screen
    // would load it again the next frame, every frame
    private const int IdleFramesBeforeEviction = 60;
    private const int QuestionMark = '?';
    // keyed by style and size packed in one int: a tuple with an enum inside boxes on every look-up
    private static readonly Dictionary<int, Entry> fonts = new();
    private static long atlasBytes;
    private static readonly int[] codepoints = BuildCodepoints();
    private static readonly HashSet<int> inSet = new(codepoints);
    private static readonly byte[]?[] files = new byte[]?[4];
    private static readonly bool[] fileTried = new bool[4];
    private static readonly List<int> pending = new();
    private static byte[] expanded = Array.Empty<byte>();
    private static bool missingLogged;
    private static bool releaseTracked;
    private static readonly List<Entry> releasing = new();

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

    /// <summary>The font to draw <paramref name="codepoint"/> with at <paramref name="pixelSize"/>; the glyph is in its page.</summary>
    public static Font Get(FontStyle style, int pixelSize, int codepoint)
    {
        var entry = EntryFor(style, pixelSize);
        if (entry.Owned && !entry.Has(codepoint))
        {
            pending.Add(codepoint);
            entry.Add(pending);
            pending.Clear();
        }
        return entry.Font;
    }

    /// <summary>The font to draw <paramref name="text"/> with at <paramref name="pixelSize"/>; all its glyphs are in its page.</summary>
    public static Font Get(FontStyle style, int pixelSize, string text)
    {
        var entry = EntryFor(style, pixelSize);
        if (!entry.Owned) return entry.Font;
        foreach (var rune in text.EnumerateRunes())
            if (!entry.Has(rune.Value) && !pending.Contains(rune.Value)) pending.Add(rune.Value);
        if (pending.Count > 0)
        {
            entry.Add(pending);
            pending.Clear();
        }
        return entry.Font;
    }

    private static Entry EntryFor(FontStyle style, int pixelSize)
    {
        pixelSize = AtlasSize(Math.Clamp(pixelSize, 6, 256));
        int key = ((int)style << 16) | pixelSize;
        if (!fonts.TryGetValue(key, out var entry)) entry = Load(style, pixelSize, key);
        entry.LastUsedFrame = Engine.Time.Clock.FrameCount;
        return entry;
    }

    /// <summary>
    /// The atlas a pixel size is drawn from. Small text keeps its own size, where a pixel off shows; larger
    /// text comes from the next of a few sizes, scaled down a little, so text zooming through every size (a
    /// popping label) does not make a page for each size it passes, each frame.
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

    private static Entry Load(FontStyle style, int pixelSize, int key)
    {
        var file = FileData(style);
        if (file is null)
        {
            if (!missingLogged) Log.Error($"FontLibrary - font file missing: {Path.Combine(Resources.Root, "Fonts", FileFor(style))}; using the built-in font");
            missingLogged = true;
            var builtIn = new Entry(key, style, pixelSize, Raylib.GetFontDefault(), owned: false);
            fonts[key] = builtIn;
            return builtIn;
        }
        var entry = new Entry(key, style, pixelSize, NewFont(pixelSize), owned: true);
        fonts[key] = entry;
        // every scene draws text: the pages stay across scene switches, bounded by the budget, instead of
        // being drawn again each time a scene loads. One release for all of them: a release per page would
        // keep every page the budget evicted listed (and its glyph tables alive) until shutdown
        if (!releaseTracked)
        {
            releaseTracked = true;
            GpuResources.TrackShared(UnloadPages);
        }
        return entry;
    }

    private static void UnloadPages()
    {
        releaseTracked = false;
        releasing.Clear();
        foreach (var e in fonts.Values) if (e.Owned) releasing.Add(e);
        for (int i = releasing.Count - 1; i >= 0; i--) Unload(releasing[i]);
        releasing.Clear();
    }

    private static unsafe Font NewFont(int pixelSize) => new()
    {
        BaseSize = pixelSize,
        GlyphCount = 0,
        GlyphPadding = Padding,
        // room for every glyph of the set; the platform frees both arrays with the font
        Recs = (Rectangle*)Raylib.MemAlloc((uint)(codepoints.Length * sizeof(Rectangle))),
        Glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(codepoints.Length * sizeof(GlyphInfo))),
    };

    // the font file, read once per style: glyphs are drawn from it whenever text first needs them
    private static byte[]? FileData(FontStyle style)
    {
        int s = (int)style & 3;
        if (fileTried[s]) return files[s];
        fileTried[s] = true;
        var path = Path.Combine(Resources.Root, "Fonts", FileFor(style));
        if (File.Exists(path)) files[s] = File.ReadAllBytes(path);
        return files[s];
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
    private static void EvictForBudget(long incoming, Entry growing)
    {
        int frame = Engine.Time.Clock.FrameCount - IdleFramesBeforeEviction;
        while (atlasBytes + incoming > AtlasBudgetBytes)
        {
            Entry? oldest = null;
            foreach (var e in fonts.Values)
                if (e.Owned && e != growing && e.LastUsedFrame < frame && e.Key != MetricsKey && (oldest is null || e.LastUsedFrame < oldest.LastUsedFrame)) oldest = e;
            if (oldest is null) return;
            Unload(oldest);
        }
    }

    // draws glyphs of the font file at a pixel size; the caller unloads them
    private static unsafe GlyphInfo* Rasterise(FontStyle style, int pixelSize, List<int> wanted) =>
        LoadGlyphs(files[(int)style & 3]!, pixelSize, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(wanted));

    private static unsafe GlyphInfo* LoadGlyphs(byte[] file, int pixelSize, ReadOnlySpan<int> wanted)
    {
        // stacked Vietnamese accents overflow the em box; the platform warns for each, which is only noise
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            fixed (byte* data = file)
            fixed (int* cps = wanted)
                return Raylib.LoadFontData(data, file.Length, pixelSize, cps, wanted.Length, FontType.Default);
        }
        finally { Raylib.SetTraceLogLevel(TraceLogLevel.Warning); }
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

    /// <summary>One style at one pixel size: its page and the glyphs drawn into it so far.</summary>
    private sealed unsafe class Entry(int key, FontStyle style, int pixelSize, Font font, bool owned)
    {
        public readonly int Key = key;
        public readonly bool Owned = owned;
        public Font Font = font;
        public bool Loaded = true;
        public int LastUsedFrame;
        // codepoint → its slot in the font's arrays; −1 for one outside the set, drawn as the question mark
        private readonly Dictionary<int, int> slots = new();
        private GlyphPacker? packer;
        private static readonly bool oneChannel = TextureSwizzle.Available;

        public long Bytes => Font.Texture.Id == 0 ? 0 : (long)Font.Texture.Width * Font.Texture.Height * (oneChannel ? 1 : 2);

        public bool Has(int codepoint) => slots.ContainsKey(codepoint);

        /// <summary>Draws the glyphs of <paramref name="wanted"/> into the page, growing it when they do not fit.</summary>
        public void Add(List<int> wanted)
        {
            // outside the set: drawn as the font's question mark, as the platform does
            bool mark = false;
            for (int i = wanted.Count - 1; i >= 0; i--)
            {
                if (inSet.Contains(wanted[i])) continue;
                slots[wanted[i]] = -1;
                wanted.RemoveAt(i);
                mark = true;
            }
            if (mark && !slots.ContainsKey(QuestionMark) && !wanted.Contains(QuestionMark)) wanted.Add(QuestionMark);
            if (wanted.Count == 0) return;
            var glyphs = Rasterise(style, pixelSize, wanted);
            if (glyphs == null) return;
            try
            {
                if (packer is null || !Fits(packer, glyphs, wanted.Count)) Rebuild(glyphs, wanted.Count);
                else for (int i = 0; i < wanted.Count; i++) Place(packer, glyphs[i]);
            }
            finally { Raylib.UnloadFontData(glyphs, wanted.Count); }
        }

        // tried on a copy, so a page that cannot take them all is left as it was for the larger one
        private static bool Fits(GlyphPacker packer, GlyphInfo* glyphs, int count)
        {
            var trial = packer.Clone();
            for (int i = 0; i < count; i++)
            {
                var (w, h) = Cell(glyphs[i]);
                if (w > 0 && !trial.TryPlace(w, h, out _, out _)) return false;
            }
            return true;
        }

        private static (int W, int H) Cell(in GlyphInfo g) =>
            g.Image.Data == null || g.Value == ' ' || g.Image.Width <= 0 || g.Image.Height <= 0 ? (0, 0) : (g.Image.Width + 2 * Padding, g.Image.Height + 2 * Padding);

        /// <summary>
        /// A larger page, with the glyphs drawn so far drawn again beside the new ones: the page keeps no
        /// copy of its pixels off the device, and this happens a few times in a size's life at most.
        /// </summary>
        private void Rebuild(GlyphInfo* fresh, int freshCount)
        {
            GlyphInfo* old = null;
            int oldCount = Font.GlyphCount;
            if (oldCount > 0)
            {
                redrawn.Clear();
                for (int i = 0; i < oldCount; i++) redrawn.Add(Font.Glyphs[i].Value);
                old = Rasterise(style, pixelSize, redrawn);
                redrawn.Clear();
            }
            try
            {
                var (width, height) = PageSize(old, oldCount, fresh, freshCount);
                if (Font.Texture.Id != 0)
                {
                    // glyphs already queued this frame still sample the old page
                    Rlgl.DrawRenderBatchActive();
                    atlasBytes -= Bytes;
                    Raylib.UnloadTexture(Font.Texture);
                    Font.Texture = default;
                }
                EvictForBudget((long)width * height * (oneChannel ? 1 : 2), this);
                Font.Texture = NewPage(width, height);
                atlasBytes += Bytes;
                packer = new GlyphPacker(width, height, 2 * Padding);
                Font.GlyphCount = 0;
                slots.Clear();
                for (int i = 0; i < oldCount; i++) Place(packer, old[i]);
                for (int i = 0; i < freshCount; i++) Place(packer, fresh[i]);
            }
            finally
            {
                if (old != null) Raylib.UnloadFontData(old, oldCount);
            }
        }

        private static readonly List<int> redrawn = new();

        // wide enough for about a dozen glyphs a row, and tall enough for two rows to start with; doubled in
        // height (then width) until everything fits
        private (int, int) PageSize(GlyphInfo* a, int aCount, GlyphInfo* b, int bCount)
        {
            int cell = pixelSize + 2 * Padding;
            int width = Math.Clamp(NextPowerOfTwo(cell * 12), 128, 2048);
            int height = Math.Max(64, NextPowerOfTwo(cell * 2));
            if (packer is not null && packer.Height >= height) { width = packer.Width; height = packer.Height * 2; }
            while (true)
            {
                var trial = new GlyphPacker(width, height, 2 * Padding);
                bool fits = true;
                for (int i = 0; i < aCount + bCount && fits; i++)
                {
                    var (w, h) = Cell(i < aCount ? a[i] : b[i - aCount]);
                    if (w > 0) fits = trial.TryPlace(w, h, out _, out _);
                }
                if (fits || width >= 8192) return (width, height);
                if (height < width * 2) height *= 2;
                else width *= 2;
            }
        }

        private static int NextPowerOfTwo(int v) => (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, v));

        private static Texture2D NewPage(int width, int height)
        {
            var format = oneChannel ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedGrayAlpha;
            int bytes = width * height * (oneChannel ? 1 : 2);
            // a blank page: padding and the unused rest must sample as clear
            void* zeros = System.Runtime.InteropServices.NativeMemory.AllocZeroed((nuint)bytes);
            uint id;
            try { id = Rlgl.LoadTexture(zeros, width, height, format, 1); }
            finally { System.Runtime.InteropServices.NativeMemory.Free(zeros); }
            var tex = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = format };
            if (id == 0) return tex;
            if (oneChannel) TextureSwizzle.RedAsAlpha(id);
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            return tex;
        }

        private void Place(GlyphPacker into, in GlyphInfo g)
        {
            var (w, h) = Cell(g);
            int x = 0, y = 0;
            Rectangle rec;
            if (w == 0) rec = new Rectangle(Padding, Padding, 0, 0); // nothing to draw: the clear corner
            else if (into.TryPlace(w, h, out x, out y))
            {
                rec = new Rectangle(x + Padding, y + Padding, g.Image.Width, g.Image.Height);
                Upload(x + Padding, y + Padding, g.Image);
            }
            else return; // the page could not be grown further: the glyph is not drawn
            int slot = Font.GlyphCount++;
            Font.Recs[slot] = rec;
            Font.Glyphs[slot] = new GlyphInfo { Value = g.Value, OffsetX = g.OffsetX, OffsetY = g.OffsetY, AdvanceX = g.AdvanceX };
            slots[g.Value] = slot;
        }

        private void Upload(int x, int y, in Raylib_cs.Image glyph)
        {
            int n = glyph.Width * glyph.Height;
            if (oneChannel)
            {
                Rlgl.UpdateTexture(Font.Texture.Id, x, y, glyph.Width, glyph.Height, PixelFormat.UncompressedGrayscale, glyph.Data);
                return;
            }
            if (expanded.Length < n * 2) expanded = new byte[Math.Max(n * 2, expanded.Length * 2)];
            var src = (byte*)glyph.Data;
            for (int i = 0; i < n; i++) { expanded[i * 2] = 255; expanded[i * 2 + 1] = src[i]; }
            fixed (byte* p = expanded) Rlgl.UpdateTexture(Font.Texture.Id, x, y, glyph.Width, glyph.Height, PixelFormat.UncompressedGrayAlpha, p);
        }
    }

    // advances at the metrics size, per style, read from the glyph data alone: no atlas is built for them
    private static unsafe Dictionary<int, float>? LoadAdvances(FontStyle style)
    {
        var file = FileData(style);
        if (file is null) return null;
        var units = new Dictionary<int, float>(codepoints.Length);
        var glyphs = LoadGlyphs(file, MetricsSize, codepoints);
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
            var font = Get(style, MetricsSize, codepoint);
            float adv = Raylib.GetGlyphInfo(font, codepoint).AdvanceX;
            if (adv <= 0f) adv = font.Recs[Raylib.GetGlyphIndex(font, codepoint)].Width;
            return adv / font.BaseSize;
        }
    }
}
