/*
 * Keeps two stored counters for each event and parameter pair, one per day and one overall, and
 * answers sums over them. The changing calls end in PlusAmountOfDate or SetAmountOfDate, which
 * normalise the texts, write the day, then the total, then emit on onChanged. Queries normalise
 * the same way before looking up, so both sides meet on the same keys. The total is stored, not
 * computed from the days, so code that writes a day node must move the total too.
 */
using System.Globalization;
using Engine.Core;
using Tessel.RxSystem;
using Tessel.SaveGameSystem;

namespace Tessel.UserEventHistorySystem;

/// <summary>
/// Persistent counters of what the player did, by event name and optional parameter, per calendar
/// day and in total, under "userEventHistory" of the default save database:
/// "date"/dd-MM-yyyy/event/parameter and "total"/event/parameter. Names and parameters are trimmed
/// and lower-cased (invariant culture), a missing parameter is "_empty". Every change is emitted on
/// <see cref="onChanged"/>. Main thread.
/// </summary>
public static class UEHistory
{
    /// <summary>
    /// These key names and the date format are part of the saved data: changing one leaves earlier
    /// counts under keys that are no longer looked up.
    /// </summary>
    public const string UserEventHistoryKey = "userEventHistory";
    public const string DateKey = "date";
    public const string TotalKey = "total";
    /// <summary>
    /// Already trimmed and lower-case, so normalising it again leaves it unchanged; a caller
    /// passing "_EMPTY" reaches the same counter as one passing null.
    /// </summary>
    public const string EmptyParameter = "_empty";
    public const string DateFormat = "dd-MM-yyyy";

    public static readonly Subject<OnUEHChangedData> onChanged = new();

    public static SGNode UserEventHistoryNode => SaveGame.Default[UserEventHistoryKey];

    public static SGNode DateNode => UserEventHistoryNode[DateKey];

    public static SGNode TotalNode => UserEventHistoryNode[TotalKey];

    // ---- changes ----

    public static void PlusAmountOfDate(DateTime date, string eventName, string? eventParameter, float amount)
    {
        // A blank name ends the call here, before anything is written or emitted. From this line
        // on both texts are in their stored form.
        if (!ValidateAndTryFixNameAndParameter(ref eventName!, ref eventParameter)) return;
        var day = DateNode[DateToString(date)][eventName][eventParameter!];
        day.SetFloat(day.GetFloat() + amount);
        var total = TotalNode[eventName][eventParameter!];
        total.SetFloat(total.GetFloat() + amount);
        // Emitted after both writes, so a handler that queries the counters sees the new day and
        // the new total.
        PostOnChanged(eventName, eventParameter!);
    }

    public static void PlusAmountOfDate(DateTime date, string eventName, float amount) => PlusAmountOfDate(date, eventName, null, amount);

    /// <summary>Sets the day's counter; the total moves by the difference.</summary>
    public static void SetAmountOfDate(DateTime date, string eventName, string? eventParameter, float amount)
    {
        if (!ValidateAndTryFixNameAndParameter(ref eventName!, ref eventParameter)) return;
        var day = DateNode[DateToString(date)][eventName][eventParameter!];
        // Must be read before SetFloat overwrites it, or the difference below would be zero. With
        // a day at 5 and a total of 12, setting the day to 3 moves the total by -2 to 10.
        float before = day.GetFloat();
        day.SetFloat(amount);
        var total = TotalNode[eventName][eventParameter!];
        total.SetFloat(total.GetFloat() + (amount - before));
        PostOnChanged(eventName, eventParameter!);
    }

    public static void SetAmountOfDate(DateTime date, string eventName, float amount) => SetAmountOfDate(date, eventName, null, amount);

    /// <summary>
    /// The day comes from the local clock at the moment of the call, so counts made at 23:59 and
    /// 00:01 land in different day nodes.
    /// </summary>
    public static void PlusAmountToday(string eventName, float amount) => PlusAmountOfDate(DateTime.Now, eventName, null, amount);

    public static void PlusAmountToday(string eventName, string? eventParameter, float amount) => PlusAmountOfDate(DateTime.Now, eventName, eventParameter, amount);

    /// <summary>
    /// An int argument binds here rather than to the float overload; the call logs a warning and
    /// the amount is then stored as a float like the others.
    /// </summary>
    public static void PlusAmountToday(string eventName, int amount)
    {
        Log.Warning("Nên code thêm UEH lưu trữ với decimal");
        PlusAmountOfDate(DateTime.Now, eventName, null, amount);
    }

    public static void PlusAmountToday(string eventName, decimal amount)
    {
        // The cast below rounds to float precision, so digits beyond about seven significant ones
        // are not kept.
        Log.Warning("Nên code thêm UEH lưu trữ với decimal");
        PlusAmountOfDate(DateTime.Now, eventName, null, (float)amount);
    }

    // ---- one day ----

    /// <summary>The day's counter; a day without any count reads 0 and creates nothing.</summary>
    public static float GetAmountOfDate(DateTime date, string eventName, string? eventParameter)
    {
        if (!ValidateAndTryFixNameAndParameter(ref eventName!, ref eventParameter)) return 0f;
        var day = ExistingDay(date);
        return day is null ? 0f : day[eventName][eventParameter!].GetFloat();
    }

    public static float GetAmountOfDate(DateTime date, string eventName) => GetAmountOfDate(date, eventName, null);

    /// <summary>
    /// With no node for the day this returns before the pairs are normalised, so the entries then
    /// keep the texts they came with.
    /// </summary>
    public static float GetAmountOfDate(DateTime date, List<UEHSearchData> listSearchData)
    {
        var day = ExistingDay(date);
        return day is null ? 0f : SumPairs(day, listSearchData);
    }

    /// <summary>
    /// Reads only the "_empty" parameter of each name: counts stored under "level" with parameter
    /// "3" are not part of the sum for "level". A name listed twice is added twice.
    /// </summary>
    public static float GetAmountOfDate(DateTime date, List<string> listEventName)
    {
        float sum = 0f;
        for (int i = 0; i < listEventName.Count; i++) sum += GetAmountOfDate(date, listEventName[i], null);
        return sum;
    }

    // ---- date ranges ----

    /// <summary>Sum over every day from <paramref name="fromDate"/> to <paramref name="toDate"/>, both included (their date parts).</summary>
    public static float GetAmountInDateRange(DateTime fromDate, DateTime toDate, string eventName, string? eventParameter)
    {
        if (!ValidateAndTryFixNameAndParameter(ref eventName!, ref eventParameter)) return 0f;
        return SumDays(fromDate, toDate, eventName, eventParameter!, null);
    }

    public static float GetAmountInDateRange(DateTime fromDate, DateTime toDate, string eventName) =>
        GetAmountInDateRange(fromDate, toDate, eventName, null);

    public static float GetAmountInDateRange(DateTime fromDate, DateTime toDate, List<UEHSearchData> listKeyToSearch)
    {
        // Normalised once here rather than for each day; invalid entries are dropped, so SumDays
        // can use the texts as they are. If none is left the day nodes are not walked.
        var valid = new List<UEHSearchData>(listKeyToSearch.Count);
        for (int i = 0; i < listKeyToSearch.Count; i++)
            if (Normalise(listKeyToSearch[i])) valid.Add(listKeyToSearch[i]);
        return valid.Count == 0 ? 0f : SumDays(fromDate, toDate, null, null, valid);
    }

    public static float GetAmountInDateRange(DateTime fromDate, DateTime toDate, List<string> listEventName)
    {
        float sum = 0f;
        for (int i = 0; i < listEventName.Count; i++) sum += GetAmountInDateRange(fromDate, toDate, listEventName[i], null);
        return sum;
    }

    // ---- all time ----

    public static float GetTotalAmount(string eventName, string? eventParameter)
    {
        if (!ValidateAndTryFixNameAndParameter(ref eventName!, ref eventParameter)) return 0f;
        return TotalNode[eventName][eventParameter!].GetFloat();
    }

    public static float GetTotalAmount(string eventName) => GetTotalAmount(eventName, null);

    /// <summary>
    /// Reads the stored totals, so its cost depends on the number of pairs and not on how many days
    /// were recorded.
    /// </summary>
    public static float GetTotalAmount(List<UEHSearchData> listSearchData) => SumPairs(TotalNode, listSearchData);

    public static float GetTotalAmount(List<string> listEventName)
    {
        float sum = 0f;
        for (int i = 0; i < listEventName.Count; i++) sum += GetTotalAmount(listEventName[i], null);
        return sum;
    }

    // ---- keys ----

    /// <summary>Trims and lower-cases both (invariant culture); a blank parameter becomes "_empty". False (logged) for a blank name.</summary>
    public static bool ValidateAndTryFixNameAndParameter(ref string? eventName, ref string? eventParameter)
    {
        // The name is checked first; when it is rejected the parameter is left as it was passed.
        if (!ValidateAndTryFixName(ref eventName)) return false;
        if (!string.IsNullOrEmpty(eventParameter))
        {
            eventParameter = eventParameter.Trim().ToLowerInvariant();
            if (eventParameter.Length > 0) return true;
        }
        // Reached for a null, empty or whitespace-only parameter: "  " gives "_empty", while "
        // Shop " has already returned as "shop".
        eventParameter = EmptyParameter;
        return true;
    }

    public static bool ValidateAndTryFixName(ref string? eventName)
    {
        if (eventName is null)
        {
            Log.Error("EventName cannot null!");
            return false;
        }
        // invariant: under a Turkish culture "WATCH_INTER_ADS" must still reach "watch_inter_ads"
        eventName = eventName.Trim().ToLowerInvariant();
        if (eventName.Length > 0) return true;
        Log.Error("EventName cannot empty!");
        return false;
    }

    /// <summary>
    /// Drops the time of day: 5 March 2024 23:59 gives "05-03-2024". The invariant culture keeps
    /// the Gregorian year on devices whose own calendar counts differently, so keys do not depend
    /// on the device language.
    /// </summary>
    public static string DateToString(DateTime date) => date.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// Throws a FormatException for text in any other form; SumDays uses TryParseExact instead
    /// because save keys may be damaged.
    /// </summary>
    public static DateTime StringToDate(string dateString) => DateTime.ParseExact(dateString, DateFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// Passes the texts on as given and stores nothing. The calls in this class hand over
    /// normalised texts, so listeners should compare with lower-case names.
    /// </summary>
    public static void PostOnChanged(string eventName, string eventParameter) => onChanged.Emit(new OnUEHChangedData(eventName, eventParameter));

    /// <summary>
    /// Checks HasChild before indexing, so asking about an empty day adds no day key to the save;
    /// callers turn the null into 0.
    /// </summary>
    private static SGNode? ExistingDay(DateTime date)
    {
        var key = DateToString(date);
        var dates = DateNode;
        return dates.HasChild(key) ? dates[key] : null;
    }

    // each entry normalised in place; an invalid one adds nothing
    private static float SumPairs(SGNode under, List<UEHSearchData> pairs)
    {
        float sum = 0f;
        for (int i = 0; i < pairs.Count; i++)
        {
            var entry = pairs[i];
            // Normalise has to run first because the lookup reads the texts it writes back into
            // the entry.
            if (Normalise(entry)) sum += under[entry.name][entry.parameter].GetFloat();
        }
        return sum;
    }

    private static bool Normalise(UEHSearchData entry)
    {
        // Works on copies, so a rejected entry keeps its original texts. Normalising twice gives
        // the same result, so a list can be reused for further queries.
        string? name = entry.name, parameter = entry.parameter;
        if (!ValidateAndTryFixNameAndParameter(ref name, ref parameter)) return false;
        entry.name = name!;
        entry.parameter = parameter!;
        return true;
    }

    // one walk over the day nodes; a key that is not a date (an edited or damaged save) is skipped
    private static float SumDays(DateTime fromDate, DateTime toDate, string? eventName, string? eventParameter, List<UEHSearchData>? pairs)
    {
        // Keys parse to midnight, so a fromDate of 10 March 18:00 would exclude the 10 March node
        // without this cut.
        var from = fromDate.Date;
        var to = toDate.Date;
        if (from > to) return 0f;
        // Matching days are collected first, so the enumeration of DateNode is over before any
        // event below a day is looked up.
        var days = new List<SGNode>();
        foreach (var day in DateNode)
        {
            if (!DateTime.TryParseExact(day.Key, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
            {
                Log.Warning("UEHistory - the day key \"" + day.Key + "\" is not a date (" + DateFormat + "); it is left out of the range");
                continue;
            }
            // Compared as dates because day-first keys do not sort by time: as text, "01-02-2024"
            // comes before "31-01-2024".
            if (date >= from && date <= to) days.Add(day);
        }
        float sum = 0f;
        for (int d = 0; d < days.Count; d++)
        {
            // Callers pass either one name with its parameter or a list of pairs; a null list
            // means the single pair, whose texts are then not null.
            if (pairs is null)
            {
                sum += days[d][eventName!][eventParameter!].GetFloat();
                continue;
            }
            for (int i = 0; i < pairs.Count; i++) sum += days[d][pairs[i].name][pairs[i].parameter].GetFloat();
        }
        return sum;
    }
}
