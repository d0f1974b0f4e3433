namespace Sdks.IronSource;

/// <summary>
/// A banner's size as the mediation takes it: a named standard size ("BANNER", 320 by 50 points), an
/// explicit width and height, or adaptive (the full screen width at the standard height).
/// </summary>
public sealed class BannerLayout
{
    public BannerLayout(string description, int width, int height, bool isAdaptive)
    {
        Description = description ?? string.Empty;
        Width = width;
        Height = height;
        IsAdaptive = isAdaptive;
    }

    public string Description { get; }

    public int Width { get; }

    public int Height { get; }

    public bool IsAdaptive { get; }

    public override string ToString() => IsAdaptive ? Description + " (adaptive)" : Description;
}
