using System.Globalization;
using Engine.Core;

namespace Tessel.Utilities;

/// <summary>Date, clock and level texts.</summary>
public static class Converter
{
    private const string DateFormat = "ddMMyyyy HHmmss";

    /// <summary>"007", "042", "123".</summary>
    public static string ToLevelStringLog(int t)
    {
        string s = t.ToString(CultureInfo.InvariantCulture);
        if (t < 10) return "00" + s;
        if (t < 100) return "0" + s;
        return s;
    }

    /// <summary>
    /// The time stamp as "ddMMyyyy HHmmss". Written in the invariant culture, so a stamp stored today still
    /// reads back after the device's language (or calendar) changes.
    /// </summary>
    public static string DateToString(DateTime t) => t.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// The time stamp in <paramref name="s"/> ("ddMMyyyy HHmmss", blanks allowed around and inside), or the
    /// default date (year 1) when it is in no such shape. Stamps written in the device's own culture by
    /// earlier versions are read too.
    /// </summary>
    public static DateTime StringToDate(string s)
    {
        try
        {
            bool invariant = DateTime.TryParseExact(s, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var date);
            // an older stamp in a non-Gregorian calendar (Thai, Hijri) also parses as a Gregorian date, but
            // centuries off; such a stamp is read in the device's calendar instead
            if ((!invariant || !IsPlausible(date))
                && DateTime.TryParseExact(s, DateFormat, CultureInfo.CurrentCulture, DateTimeStyles.AllowWhiteSpaces, out var local)
                && (!invariant || IsPlausible(local)))
            {
                date = local;
                invariant = true;
            }
            if (!invariant) return default;
            Log.Info("String to date success");
            return date;
        }
        catch (Exception e)
        {
            Log.Error(e.StackTrace);
            return default;
        }
    }

    private static bool IsPlausible(DateTime date) => date.Year is >= 2000 and <= 2200;

    /// <summary>"hh:mm:ss" from seconds, each part cut to whole units; hours above 99 keep all their digits.</summary>
    public static string SecondToTimeString(float sec)
    {
        long total = (long)sec;
        long h = total / 3600;
        long m = total % 3600 / 60;
        long s = total % 60;
        return Two(h) + ":" + Two(m) + ":" + Two(s);
    }

    private static string Two(long v)
    {
        string text = v.ToString(CultureInfo.InvariantCulture);
        return v < 10 ? "0" + text : text;
    }
}
