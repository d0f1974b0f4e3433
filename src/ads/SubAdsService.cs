using Engine.Core;

namespace Tessel.AdsSystem;

/// <summary>
/// The base of a network's service for one format. A service that keeps no placement list (the
/// not-supported services) reports the format as unsupported from every placement operation and answers
/// empty or false, also before its network has bound it.
/// </summary>
public abstract class SubAdsService
{
    /// <summary>The network this service belongs to; set when the network starts up.</summary>
    public AdsService? AdsService { get; internal set; }

    /// <summary>The owning network's id, empty before it is bound.</summary>
    protected string ServiceId => AdsService is { } s ? s.serviceId : string.Empty;

    protected abstract AdsFormat Format { get; }

    /// <summary>The placements this service serves, or null when it keeps none.</summary>
    protected virtual List<AdsPlacement>? PlacementList => null;

    /// <summary>Logged, followed by the name, when a placement of that name is added twice.</summary>
    protected virtual string DuplicatePlacementMessage => $"Cannot add {AdsFormatWords.Of(Format)} placement because exist: ";

    public abstract void LoadAllPlacementNotReady();

    /// <summary>A copy of the placements, in order.</summary>
    public virtual List<AdsPlacement> GetListPlacement()
    {
        if (PlacementList is { } list) return new List<AdsPlacement>(list);
        ReportNotSupported();
        return new List<AdsPlacement>();
    }

    /// <summary>Appends (name, key); false (and an error log) when the name is already there.</summary>
    public virtual bool AddPlacement(string placementName, string placementKey)
    {
        if (PlacementList is not { } list)
        {
            ReportNotSupported();
            return false;
        }
        for (int i = 0; i < list.Count; i++)
        {
            if (!string.Equals(list[i].name, placementName, StringComparison.Ordinal)) continue;
            Log.Error(DuplicatePlacementMessage + placementName);
            return false;
        }
        list.Add(new AdsPlacement(placementName, placementKey));
        return true;
    }

    /// <summary>Removes every placement of that name; true when one went.</summary>
    public virtual bool RemovePlacement(string placementName)
    {
        if (PlacementList is not { } list)
        {
            ReportNotSupported();
            return false;
        }
        return list.RemoveAll(p => string.Equals(p.name, placementName, StringComparison.Ordinal)) > 0;
    }

    public virtual void ClearListPlacement()
    {
        if (PlacementList is { } list) list.Clear();
        else ReportNotSupported();
    }

    /// <summary>True when a show of this placement may be asked now.</summary>
    public abstract bool IsReady(string placementName);

    /// <summary>The placements' names, in order.</summary>
    public List<string> GetListPlacementName()
    {
        var placements = GetListPlacement();
        var names = new List<string>(placements.Count);
        for (int i = 0; i < placements.Count; i++) names.Add(placements[i].name);
        return names;
    }

    /// <summary>True at the first placement that is ready.</summary>
    public bool IsAnyReady()
    {
        var names = GetListPlacementName();
        for (int i = 0; i < names.Count; i++)
            if (IsReady(names[i])) return true;
        return false;
    }

    /// <summary>The first placement of that name, or null.</summary>
    protected AdsPlacement? FindPlacement(string placementName)
    {
        if (PlacementList is not { } list) return null;
        for (int i = 0; i < list.Count; i++)
            if (string.Equals(list[i].name, placementName, StringComparison.Ordinal)) return list[i];
        return null;
    }

    protected void ReportNotSupported() => AdsErrorLogger.NotSupportAdsFormat(ServiceId, Format);
}
