using Engine.Core;
namespace Engine.UI;

/// <summary>
/// Text in a rectangle, in the shipped font (Latin and Vietnamese), with size, colour, style,
/// alignment, wrapping and the rich-text tags. With <see cref="AutoSize"/> the size shrinks (down to
/// <see cref="MinFontSize"/>) until the text fits.
/// </summary>
public sealed class Label : Graphic
{
    private readonly TextLayout layout = new();
    [SerializeField] private string text = string.Empty;
    private LayoutKey lastKey;
    private FontMetrics? lastMetrics;

    public string Text
    {
        get => text;
        set => text = value ?? string.Empty;
    }

    /// <summary>Size in canvas units (the largest size with <see cref="AutoSize"/>).</summary>
    public float FontSize = 36f;

    public FontStyle Style = FontStyle.Normal;

    public TextAnchor Alignment = TextAnchor.MiddleCenter;

    /// <summary>Read the tags (&lt;color&gt;, &lt;b&gt;, &lt;i&gt;, &lt;size&gt;); off shows them as typed.</summary>
    public bool RichText = true;

    public bool Wrap = true;

    public bool AutoSize;

    public float MinFontSize = 12f;

    public float LineSpacing = 1f;

    /// <summary>The size the text was laid out at (smaller than <see cref="FontSize"/> when auto-sized).</summary>
    public float LaidOutFontSize { get; private set; }

    public Label() => RaycastTarget = false;

    /// <summary>The layout for the current text and rectangle; rebuilt only when something changed.</summary>
    public TextLayout Layout
    {
        get
        {
            var size = RectTransform.Size;
            var key = new LayoutKey(text, FontSize, Style, Alignment, RichText, Wrap, AutoSize, MinFontSize, LineSpacing, size.X, size.Y, Color);
            var metrics = FontMetrics.Current;
            if (key == lastKey && ReferenceEquals(metrics, lastMetrics)) return layout;
            lastKey = key;
            lastMetrics = metrics;
            float fs = FontSize;
            layout.Build(text, RichText, fs, Style, Color, size.X, size.Y, Alignment, Wrap, LineSpacing, metrics);
            if (AutoSize)
            {
                while (fs > MinFontSize && (layout.Height > size.Y + 0.5f || layout.Width > size.X + 0.5f))
                {
                    fs = Math.Max(MinFontSize, fs - Math.Max(1f, fs * 0.06f));
                    layout.Build(text, RichText, fs, Style, Color, size.X, size.Y, Alignment, Wrap, LineSpacing, metrics);
                }
            }
            LaidOutFontSize = fs;
            return layout;
        }
    }

    /// <summary>Width and height the text needs at <see cref="FontSize"/> without wrapping.</summary>
    public System.Numerics.Vector2 PreferredSize
    {
        get
        {
            var probe = new TextLayout();
            probe.Build(text, RichText, FontSize, Style, Color, float.MaxValue, 0f, TextAnchor.UpperLeft, false, LineSpacing);
            return new System.Numerics.Vector2(probe.Width, probe.Height);
        }
    }

    internal override void Paint(UIPainter painter, float alpha) => painter.PaintLabel(this, alpha);

    private readonly record struct LayoutKey(string Text, float Size, FontStyle Style, TextAnchor Align, bool Rich, bool Wrap,
        bool Auto, float Min, float Spacing, float W, float H, Engine.Rendering.Color Color);
}
