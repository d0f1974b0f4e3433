namespace Sdks.IronSource;

/// <summary>One impression as the mediation reports it for revenue tracking. Immutable; any thread.</summary>
public sealed class ImpressionData
{
    public ImpressionData(string allData, string adUnit, string adNetwork, string instanceName, double? revenue)
    {
        AllData = allData;
        AdUnit = adUnit;
        AdNetwork = adNetwork;
        InstanceName = instanceName;
        Revenue = revenue;
    }

    /// <summary>Every field of the impression as one JSON text.</summary>
    public string AllData { get; }

    public string AdUnit { get; }

    public string AdNetwork { get; }

    public string InstanceName { get; }

    /// <summary>USD; null when the impression carries no revenue.</summary>
    public double? Revenue { get; }

    public override string ToString() => AllData;
}
