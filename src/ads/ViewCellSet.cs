/*
 * Keeps at most one cell per placement name in a dictionary the caller owns, and drives each cell
 * from its StatusCode. Show either answers at once from the existing cell or starts a routine that
 * creates the cell, registers it, loads it and waits. The queries only read the dictionary. Hide
 * leaves the cell registered, so a later Show can reuse it without loading.
 */
using System.Collections;
using Engine.Core;

namespace Tessel.AdsSystem;

/// <summary>
/// The cell-per-placement bookkeeping of the banner and medium-rectangle quick-start services: a placement
/// is loaded the first time it is shown, and its cell keeps the position and size it was made with.
/// </summary>
internal static class ViewCellSet
{
    private const int Failed = -1;
    /// <summary>
    /// Set while the load runs; LoadAndShow polls until the status leaves this value.
    /// </summary>
    private const int Loading = 1;
    private const int Hiding = 2;
    private const int Showing = 3;
    /// <summary>
    /// A result code, not compared with a cell's status here: the show was accepted but its load is
    /// still running.
    /// </summary>
    private const int Pending = 0;
    private const int Success = 4;

    /// <summary>Ready means a show may be asked: no cell yet (it loads on show) or one that is not showing.</summary>
    public static bool IsReady<TCell>(Dictionary<string, TCell> cells, string name) where TCell : ViewAdsCell =>
        !cells.TryGetValue(name, out var cell) || cell.StatusCode != Showing;

    public static bool IsShowing<TCell>(Dictionary<string, TCell> cells, string name) where TCell : ViewAdsCell =>
        cells.TryGetValue(name, out var cell) && cell.StatusCode == Showing;

    /// <summary>
    /// A loading cell counts only while no hide is waiting for it, so this can be true while
    /// IsShowing is false.
    /// </summary>
    public static bool IsShowingOrWillShow<TCell>(Dictionary<string, TCell> cells, string name) where TCell : ViewAdsCell =>
        cells.TryGetValue(name, out var cell) && (cell.StatusCode == Showing || cell.StatusCode == Loading && !cell.hideWhenLoaded);

    public static void Hide<TCell>(Dictionary<string, TCell> cells, string name) where TCell : ViewAdsCell
    {
        if (cells.TryGetValue(name, out var cell)) cell.Hide();
    }

    public static WaitToken<TShow> Show<TCell, TShow>(Dictionary<string, TCell> cells, string name, AdsPlacement? placement,
        Dictionary<object, object>? parameters, Component owner, Func<AdsPlacement, TCell> create)
        where TCell : ViewAdsCell where TShow : struct, Enum
    {
        // Parameters replace the stored ones only for a hidden cell; a loading or showing cell
        // keeps those it has.
        if (cells.TryGetValue(name, out var cell))
        {
            switch (cell.StatusCode)
            {
                case Loading:
                    cell.hideWhenLoaded = false; // it will show once loaded
                    return Ended<TShow>(Pending);
                case Hiding:
                    cell.Parameters = parameters;
                    cell.Show();
                    // The status is read again after Show, because the cell may not have reached
                    // Showing.
                    return Ended<TShow>(cell.StatusCode == Showing ? Success : AdsResultCodes.Failed);
                case Showing:
                    return Ended<TShow>(Success);
                case Failed:
                    // A failed cell is dropped and control falls through to a fresh load, so each
                    // new Show retries.
                    cells.Remove(name);
                    cell.Destroy();
                    break;
            }
        }
        if (placement is null || string.IsNullOrWhiteSpace(placement.key)) return AdsResultCodes.FailedToken<TShow>();
        var token = new WaitToken<TShow>();
        owner.StartRoutine(LoadAndShow(cells, name, placement, parameters, create, token));
        return token;
    }

    private static IEnumerator LoadAndShow<TCell, TShow>(Dictionary<string, TCell> cells, string name, AdsPlacement placement,
        Dictionary<object, object>? parameters, Func<AdsPlacement, TCell> create, WaitToken<TShow> token)
        where TCell : ViewAdsCell where TShow : struct, Enum
    {
        var cell = create(placement);
        // Registered before Load, so a Show during the load finds this cell instead of creating a
        // second one.
        cells[name] = cell;
        cell.Parameters = parameters;
        cell.Load();
        while (cell.StatusCode == Loading) yield return null;
        // Hiding counts as success too: the ad loaded, even if it ended up hidden.
        token.SetResult(AdsResultCodes.As<TShow>(cell.StatusCode is Hiding or Showing ? Success : AdsResultCodes.Failed));
    }

    private static WaitToken<TShow> Ended<TShow>(int code) where TShow : struct, Enum => WaitToken<TShow>.CreateHasResulted(AdsResultCodes.As<TShow>(code));
}
