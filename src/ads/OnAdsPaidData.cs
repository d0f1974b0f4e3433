namespace Tessel.AdsSystem;

/// <summary>What a network reports about one paid impression.</summary>
public sealed class OnAdsPaidData
{
    public string? adsServiceId;
    public string? adsServiceName;
    public string? adsNetworkName;
    public string? adsUnit;
    public string? adsFormat;
    public double revenue;
    public string? currency;
}
