using Engine.Core;
using Engine.Hosting;
using Tessel.SaveGameSystem;

namespace DataSystem.OpenGame;

/// <summary>
/// How often and on how many days the game was opened, and when first and last, in the save node
/// "openGame". Dates are local time, stored as "dd-MM-yyyy HH:mm:ss". Every app start counts one opening.
/// </summary>
public static class OpenGameDI
{
    public const string openGame_key = "openGame";
    public const string numberOfTimeOpenGame_key = "numberOfTimeOpenGame";
    public const string numberOfDayOpenGame_key = "numberOfDayOpenGame";
    public const string lastTimeOpenGame_key = "lastTimeOpenGame";
    public const string firstTimeOpenGame_key = "firstTimeOpenGame";

    public static SGNode OpenGameNode => SaveGame.Default[openGame_key];

    public static int NumberOfTimeOpenGame
    {
        get => OpenGameNode[numberOfTimeOpenGame_key].GetInt(0);
        set => OpenGameNode[numberOfTimeOpenGame_key].SetInt(value);
    }

    public static int NumberOfDayOpenGame
    {
        get => OpenGameNode[numberOfDayOpenGame_key].GetInt(0);
        set => OpenGameNode[numberOfDayOpenGame_key].SetInt(value);
    }

    /// <summary>The last opening; never opened (or a damaged record, logged) reads as the minimum date-time.</summary>
    public static DateTime LastTimeOpenGame
    {
        get => ReadDate(lastTimeOpenGame_key);
        set => OpenGameNode[lastTimeOpenGame_key].SetDateTime(value);
    }

    /// <summary>The first opening; never opened (or a damaged record, logged) reads as the minimum date-time.</summary>
    public static DateTime FirstTimeOpenGame
    {
        get => ReadDate(firstTimeOpenGame_key);
        set => OpenGameNode[firstTimeOpenGame_key].SetDateTime(value);
    }

    public static bool IsFirstTimeOpenGameUndefined => OpenGameNode[firstTimeOpenGame_key].NodeType == NodeType.Undefined;

    /// <summary>Counts one opening now.</summary>
    public static void IncreaseNumberOfTimeOpenGame() => IncreaseNumberOfTimeOpenGame(DateTime.Now);

    internal static void IncreaseNumberOfTimeOpenGame(DateTime now)
    {
        NumberOfTimeOpenGame++;
        if (now.Date > LastTimeOpenGame.Date) NumberOfDayOpenGame++;
        LastTimeOpenGame = now;
        if (IsFirstTimeOpenGameUndefined) FirstTimeOpenGame = now;
    }

    public static bool IsIn24hFromFirstTimeOpenGame() => IsIn24hFromFirstTimeOpenGame(DateTime.Now);

    internal static bool IsIn24hFromFirstTimeOpenGame(DateTime now) => (now - FirstTimeOpenGame).TotalHours <= 24;

    /// <summary>Whole days from the first opening's date to today: 0 for today, 1 for yesterday.</summary>
    public static int GetRetention() => GetRetention(DateTime.Today);

    internal static int GetRetention(DateTime today) => (int)(today.Date.AddSeconds(1) - FirstTimeOpenGame.Date).TotalDays;

    // the ad conditions and user properties read the counters, so every app start is one opening; the
    // save folder is taken from the engine here, as this may run before the save system's own hook
    [StartupHook(StartupPhase.AfterFirstScene)]
    internal static void CountAppStart()
    {
        SaveGame.InitializeOnLoad();
        IncreaseNumberOfTimeOpenGame();
    }

    // only this code writes these nodes, but one damaged text must not break every reader of the counters
    private static DateTime ReadDate(string key)
    {
        var node = OpenGameNode[key];
        try
        {
            return node.GetDateTime();
        }
        catch (FormatException e)
        {
            Log.Error("OpenGameDI - the date in \"" + key + "\" cannot be read (" + e.Message + "); the default date is used");
            return SGNode.DefaultDateTime;
        }
    }
}
