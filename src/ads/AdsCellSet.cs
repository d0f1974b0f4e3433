using System.Collections;
using Engine.Core;

namespace Tessel.AdsSystem;

/// <summary>
/// The cell-per-placement bookkeeping of the quick-start services that load ahead (full-screen and
/// native): one cell per placement name, a failed one replaced on the next load, a shown one destroyed at
/// the end of its show so the next load makes a fresh one.
/// </summary>
internal static class AdsCellSet
{
    public static bool IsWaitToShow<TCell>(Dictionary<string, TCell> cells, string placementName) where TCell : LoadableAdsCell =>
        cells.TryGetValue(placementName, out var cell) && cell.StatusCode == 2;

    public static void Load<TCell>(Dictionary<string, TCell> cells, string placementName, AdsPlacement? placement, Func<AdsPlacement, TCell> create)
        where TCell : LoadableAdsCell
    {
        if (cells.TryGetValue(placementName, out var cell))
        {
            if (cell.StatusCode == 0)
            {
                cell.Load();
                return;
            }
            if (cell.StatusCode != -1) return;
            cells.Remove(placementName);
            cell.Destroy();
        }
        // a placement without a key is never loaded, so never ready
        if (placement is null || string.IsNullOrWhiteSpace(placement.key)) return;
        var fresh = create(placement);
        cells[placementName] = fresh;
        fresh.Load();
    }

    /// <summary>
    /// Shows the placement's waiting cell: the token ends when the cell leaves its showing state, with
    /// <paramref name="resultOf"/> of its end state (at once when it fails inside the show).
    /// </summary>
    public static WaitToken<TShow> Show<TCell, TShow>(Dictionary<string, TCell> cells, string placementName, Dictionary<object, object>? parameters,
        Component owner, Action<TCell> show, Func<TCell, bool> isShowing, Func<TCell, TShow> resultOf)
        where TCell : LoadableAdsCell where TShow : struct, Enum
    {
        if (!cells.TryGetValue(placementName, out var cell) || cell.StatusCode != 2) return AdsResultCodes.FailedToken<TShow>();
        var token = new WaitToken<TShow>();
        cell.Parameters = parameters;
        show(cell);
        if (!isShowing(cell))
        {
            End(cells, placementName, cell, token, resultOf);
            return token;
        }
        owner.StartRoutine(WaitShowEnd(cells, placementName, cell, token, isShowing, resultOf));
        return token;
    }

    private static IEnumerator WaitShowEnd<TCell, TShow>(Dictionary<string, TCell> cells, string placementName, TCell cell, WaitToken<TShow> token,
        Func<TCell, bool> isShowing, Func<TCell, TShow> resultOf) where TCell : LoadableAdsCell where TShow : struct, Enum
    {
        while (isShowing(cell)) yield return null;
        End(cells, placementName, cell, token, resultOf);
    }

    private static void End<TCell, TShow>(Dictionary<string, TCell> cells, string placementName, TCell cell, WaitToken<TShow> token, Func<TCell, TShow> resultOf)
        where TCell : LoadableAdsCell where TShow : struct, Enum
    {
        if (cells.TryGetValue(placementName, out var stored) && ReferenceEquals(stored, cell)) cells.Remove(placementName);
        cell.Destroy();
        token.SetResult(resultOf(cell));
    }
}
