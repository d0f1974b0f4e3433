using Engine.Core;

namespace Tessel.AdsSystem;

/// <summary>The walks a format manager makes over its conditions and over the networks.</summary>
internal static class AdsChoice
{
    /// <summary>Asks the conditions in order; an empty entry is logged and passed over; the first refusal ends the walk.</summary>
    public static bool IsEnoughCondition(List<AdsCondition?> conditions, string nullEntryMessage)
    {
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            if (c is null || c.IsGone())
            {
                Log.Error(nullEntryMessage);
                continue;
            }
            if (!c.CanShow()) return false;
        }
        return true;
    }

    /// <summary>
    /// The first ready ad across the networks in priority order: within a network, its placements in
    /// order (any placement) or the named one. With <paramref name="loadIfNotReady"/>, every placement
    /// passed that is not ready is asked to load; nothing after the winner is asked.
    /// </summary>
    public static AdsReadyData? Select(AdsSelector? selector, string? placementName, Func<AdsService, SubAdsService> formatOf, bool loadIfNotReady)
    {
        bool anyPlacement = string.IsNullOrWhiteSpace(placementName);
        if (selector is not null && !selector.IsGone())
            return anyPlacement ? selector.SelectAdsReadyOrLoadIfNot() : selector.SelectAdsReadyOrLoadIfNot(placementName!);
        var services = AdsManager.ListAdsService;
        for (int s = 0; s < services.Count; s++)
        {
            var service = services[s];
            if (service is null || service.IsGone()) continue;
            var format = formatOf(service);
            var names = format.GetListPlacementName();
            for (int n = 0; n < names.Count; n++)
            {
                string name = names[n];
                if (!anyPlacement && !string.Equals(name, placementName, StringComparison.Ordinal)) continue;
                if (format.IsReady(name)) return new AdsReadyData(service, name);
                if (loadIfNotReady && format is LoadableAdsService loadable) loadable.Load(name);
                if (!anyPlacement) break;
            }
        }
        return null;
    }
}
