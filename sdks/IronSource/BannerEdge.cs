namespace Sdks.IronSource;

/// <summary>The screen edge a banner sits on.</summary>
public enum BannerEdge
{
    Top = 0,
    Bottom = 1,
}
