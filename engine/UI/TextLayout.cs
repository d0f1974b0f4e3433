/*
 * Turns a string into positioned glyphs in two passes. Build first has Parse flatten the text into
 * runs, one per code point with its size, colour and style, then walks the runs word by word,
 * giving each glyph an x and a line number. Only when every line's width, height and ascent is
 * known does it go back over the glyphs to align them and set y. The line lists run in parallel,
 * indexed by line number, and the buffers are reused, so each Build overwrites the previous
 * result.
 */
using System.Globalization;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Lays text out in a box: reads the rich-text tags (&lt;color=…&gt;, &lt;b&gt;, &lt;i&gt;,
/// &lt;size=…&gt;, with their closing tags; &lt;sprite…&gt; is dropped), breaks lines at spaces when
/// wrapping, puts glyphs of mixed sizes on a shared baseline, and aligns lines and the block. A tag
/// it cannot read stays as text.
/// </summary>
public sealed class TextLayout
{
    private readonly List<LaidGlyph> glyphs = new();
    private readonly List<Run> runs = new();
    private readonly List<float> lineWidths = new();
    private readonly List<float> lineHeights = new();
    private readonly List<float> lineAscents = new();
    private readonly Stack<Color> colors = new();
    private readonly Stack<float> sizes = new();

    /// <summary>Placed glyphs (spaces left out). Valid until the next <see cref="Build"/>.</summary>
    public IReadOnlyList<LaidGlyph> Glyphs => glyphs;

    /// <summary>
    /// A width is added only when a line ends, so this counts finished lines; after Build it is at
    /// least 1, even for empty text.
    /// </summary>
    public int LineCount => lineWidths.Count;

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Height of all lines.</summary>
    public float Height { get; private set; }

    /// <summary>The text without tags, as laid out.</summary>
    public string PlainText { get; private set; } = string.Empty;

    public void Build(string text, bool richText, float fontSize, FontStyle style, Color color,
        float boxWidth, float boxHeight, TextAnchor alignment, bool wrap, float lineSpacing = 1f, FontMetrics? metrics = null)
    {
        metrics ??= FontMetrics.Current;
        glyphs.Clear();
        lineWidths.Clear();
        lineHeights.Clear();
        lineAscents.Clear();
        Parse(text ?? string.Empty, richText, fontSize, style, color);

        float x = 0f;
        int line = 0;
        float spacing = Math.Max(0.1f, lineSpacing);
        // The first line opens at the base font size, so empty text still has a height and smaller
        // glyphs do not shrink the line.
        StartLine(fontSize);

        int i = 0;
        while (i < runs.Count)
        {
            var r = runs[i];
            if (r.Codepoint == '\n')
            {
                EndLine(x);
                line++;
                x = 0f;
                StartLine(r.Size);
                i++;
                continue;
            }
            if (r.Codepoint == ' ' || r.Codepoint == '\t')
            {
                x += metrics.Advance(' ', r.Size, r.Style) * (r.Codepoint == '\t' ? 4 : 1);
                // Spaces produce no glyph, yet a large one still makes its line taller.
                GrowLine(r.Size);
                i++;
                continue;
            }
            // a word: the runs up to the next space or line break
            int end = i;
            float wordWidth = 0f;
            while (end < runs.Count && runs[end].Codepoint is not (' ' or '\t' or '\n'))
            {
                wordWidth += metrics.Advance(runs[end].Codepoint, runs[end].Size, runs[end].Style);
                end++;
            }
            // The x > 0 test keeps a word on a line that is still empty, and 0.01 absorbs float
            // rounding. In a box 100 wide, a 50 wide word at x = 60 reaches 110 and wraps.
            if (wrap && x > 0f && x + wordWidth > boxWidth + 0.01f)
            {
                EndLine(TrimmedWidth(x, i, metrics));
                line++;
                x = 0f;
                StartLine(r.Size);
            }
            for (int k = i; k < end; k++)
            {
                var g = runs[k];
                float adv = metrics.Advance(g.Codepoint, g.Size, g.Style);
                // Only a word that cannot fit on any line is split. Since x must be above 0, a
                // line takes at least one glyph before breaking, even in a box narrower than that
                // glyph.
                if (wrap && x > 0f && x + adv > boxWidth + 0.01f && wordWidth > boxWidth)
                {
                    // a word wider than the box breaks where it must
                    EndLine(x);
                    line++;
                    x = 0f;
                    StartLine(g.Size);
                }
                GrowLine(g.Size);
                // Y stays 0 for now, because a later, larger glyph on the same line can still
                // lower the baseline.
                glyphs.Add(new LaidGlyph(g.Codepoint, x, 0f, g.Size, g.Color, g.Style, line));
                x += adv;
            }
            i = end;
        }
        EndLine(x);

        // lines stack downwards; each glyph sits on its line's baseline
        float total = 0f;
        // The stack buffer is capped at 64 lines so that long text cannot exhaust the stack.
        Span<float> tops = lineHeights.Count <= 64 ? stackalloc float[lineHeights.Count] : new float[lineHeights.Count];
        for (int l = 0; l < lineHeights.Count; l++)
        {
            tops[l] = total;
            total += lineHeights[l] * (l < lineHeights.Count - 1 ? spacing : 1f);
        }
        Height = total;
        float widest = 0f;
        for (int l = 0; l < lineWidths.Count; l++) widest = Math.Max(widest, lineWidths[l]);
        Width = widest;

        // The anchor's number is read as a row-major grid of three columns: 5 gives column 2
        // (right) and row 1 (middle).
        int col = (int)alignment % 3, row = (int)alignment / 3;
        // With a box 100 high and 40 of text, the block starts at 0, 30 or 60. Text taller than
        // the box gives a negative start for the middle and bottom rows.
        float blockY = row == 0 ? 0f : row == 1 ? (boxHeight - total) / 2f : boxHeight - total;
        for (int g = 0; g < glyphs.Count; g++)
        {
            var lg = glyphs[g];
            float lineW = lineWidths[lg.Line];
            float offX = col == 0 ? 0f : col == 1 ? (boxWidth - lineW) / 2f : boxWidth - lineW;
            float baseline = tops[lg.Line] + lineAscents[lg.Line];
            // Y is the glyph's top: subtracting its own ascent from the line's baseline places
            // small glyphs lower than large ones, so they share that baseline.
            glyphs[g] = lg with { X = lg.X + offX, Y = blockY + baseline - lg.Size * FontMetrics.AscentFactor };
        }
    }

    /// <summary>
    /// Walks back from the word about to wrap, taking off the same advances Build added for the
    /// blanks before it; otherwise centred and right-aligned lines would sit too far left.
    /// </summary>
    private float TrimmedWidth(float x, int runIndex, FontMetrics metrics)
    {
        // spaces before a wrap do not count towards the line's width
        for (int k = runIndex - 1; k >= 0 && runs[k].Codepoint is ' ' or '\t'; k--)
            x -= metrics.Advance(' ', runs[k].Size, runs[k].Style) * (runs[k].Codepoint == '\t' ? 4 : 1);
        return Math.Max(0f, x);
    }

    private void StartLine(float size)
    {
        lineHeights.Add(size * FontMetrics.LineHeightFactor);
        lineAscents.Add(size * FontMetrics.AscentFactor);
    }

    /// <summary>
    /// Raises the open line, the last in the lists, to fit the size; it never lowers it.
    /// </summary>
    private void GrowLine(float size)
    {
        int l = lineHeights.Count - 1;
        if (size * FontMetrics.LineHeightFactor > lineHeights[l]) lineHeights[l] = size * FontMetrics.LineHeightFactor;
        if (size * FontMetrics.AscentFactor > lineAscents[l]) lineAscents[l] = size * FontMetrics.AscentFactor;
    }

    private void EndLine(float width) => lineWidths.Add(width);

    private void Parse(string text, bool rich, float fontSize, FontStyle baseStyle, Color baseColor)
    {
        runs.Clear();
        colors.Clear();
        sizes.Clear();
        // Counters rather than flags, so nested tags work: after two opening b tags, one closing
        // tag leaves the text bold.
        int bold = 0, italic = 0;
        var color = baseColor;
        float size = fontSize;
        var plain = new System.Text.StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (rich && ch == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    if (TryTag(tag, ref color, ref size, ref bold, ref italic, baseColor, fontSize))
                    {
                        // Jumps to the closing bracket, and the loop's increment then steps past
                        // it. An unread tag falls through instead, and its characters are laid out
                        // one by one.
                        i = close;
                        continue;
                    }
                }
            }
            // Dropped so that a CR LF pair makes a single line break.
            if (ch == '\r') continue;
            int cp = ch;
            // A surrogate pair becomes one code point and one run, while both halves go into the
            // plain text.
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(ch, text[i + 1]);
                plain.Append(ch);
                ch = text[++i];
            }
            plain.Append(ch);
            // Tags only add to the base style, so a closing b tag cannot remove bold that came
            // from the caller.
            var st = baseStyle | (bold > 0 ? FontStyle.Bold : 0) | (italic > 0 ? FontStyle.Italic : 0);
            runs.Add(new Run(cp, size, color, st));
        }
        PlainText = plain.ToString();
    }

    /// <summary>
    /// Returns true when the tag is consumed. Failing branches return before touching the stacks or
    /// the current state, so a rejected tag changes nothing. Matching is case-sensitive.
    /// </summary>
    private bool TryTag(ReadOnlySpan<char> tag, ref Color color, ref float size, ref int bold, ref int italic, Color baseColor, float baseSize)
    {
        if (tag.SequenceEqual("b")) { bold++; return true; }
        if (tag.SequenceEqual("/b")) { bold = Math.Max(0, bold - 1); return true; }
        if (tag.SequenceEqual("i")) { italic++; return true; }
        if (tag.SequenceEqual("/i")) { italic = Math.Max(0, italic - 1); return true; }
        if (tag.SequenceEqual("/color"))
        {
            // The stack holds the colours outside the open tags; a closing tag with no opener
            // falls back to the base colour.
            color = colors.Count > 0 ? colors.Pop() : baseColor;
            return true;
        }
        if (tag.SequenceEqual("/size"))
        {
            size = sizes.Count > 0 ? sizes.Pop() : baseSize;
            return true;
        }
        if (tag.StartsWith("color="))
        {
            if (!Color.TryParse(tag[6..].ToString(), out var c)) return false;
            colors.Push(color);
            color = c;
            return true;
        }
        if (tag.StartsWith("size="))
        {
            var v = tag[5..].Trim().Trim('"');
            float s;
            if (v.EndsWith("%"))
            {
                if (!float.TryParse(v[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var pct)) return false;
                // A percentage applies to the current size, not the base one: at size 20, 50%
                // gives 10, and a nested 50% gives 5.
                s = size * pct / 100f;
            }
            else
            {
                if (v.EndsWith("px")) v = v[..^2];
                if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out s)) return false;
            }
            // Written as a negation so that NaN is rejected along with zero and negative sizes.
            if (!(s > 0f)) return false;
            sizes.Push(size);
            size = s;
            return true;
        }
        if (tag.StartsWith("sprite")) return true;
        return false;
    }

    private readonly record struct Run(int Codepoint, float Size, Color Color, FontStyle Style);
}
