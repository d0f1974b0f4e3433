/*
 * Typed getters go through TryGet and typed setters through Set; both work on one dictionary,
 * which Loaded fills from the JSON file at the first access and keeps in memory from then on. A
 * change goes into the dictionary first, then SaveLocked writes the complete map out again. Loaded
 * and SaveLocked take no lock themselves, so their callers must hold the gate. AppData supplies
 * the folder, and its Configure calls Unload so that the next access reads from the newly set
 * folder.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// The key-value preferences store (int, float, string). Every setter saves the whole store at once,
/// atomically, to "prefs.json" in the data folder. A damaged file is set aside (renamed, logged) and the
/// store starts empty. A key holds one kind at a time; reading it as another kind gives the default.
/// Thread-safe.
/// </summary>
public static class Preferences
{
    public const string FileName = "prefs.json";
    /// <summary>
    /// Guards entries and the file writes. AppData's own lock is taken inside this one through
    /// PersistentDataPath, so code holding that lock must not call in here, or two threads could
    /// deadlock.
    /// </summary>
    private static readonly object gate = new();
    /// <summary>
    /// Null means not loaded yet; an empty dictionary means loaded with nothing in it.
    /// </summary>
    private static Dictionary<string, Entry>? entries;

    public static int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, Kind.Int, out var e) ? (int)e.Number : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, Kind.Float, out var e) ? (float)e.Number : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        TryGet(key, Kind.String, out var e) ? e.Text! : defaultValue;

    public static void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, null));

    public static void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, value, null));

    /// <summary>
    /// Null is stored as an empty string, so a String entry has non-null text, which GetString
    /// relies on.
    /// </summary>
    public static void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, value ?? string.Empty));

    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return Loaded().ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            // Removing a key that is not there writes nothing.
            if (Loaded().Remove(key)) SaveLocked();
        }
    }

    public static void DeleteAll()
    {
        lock (gate)
        {
            Loaded().Clear();
            SaveLocked();
        }
    }

    /// <summary>Writes the store now (setters already do; kept for callers that save explicitly).</summary>
    public static void Save()
    {
        lock (gate) SaveLocked();
    }

    /// <summary>Forgets the in-memory copy, so the next read loads the file of the current data folder.</summary>
    internal static void Unload()
    {
        // Nothing is saved here, because the folder may already have changed and the old values
        // would land in the new one.
        lock (gate) entries = null;
    }

    private static bool TryGet(string key, Kind kind, out Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (Loaded().TryGetValue(key, out entry) && entry.Kind == kind) return true;
        }
        entry = default;
        return false;
    }

    private static void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            var map = Loaded();
            // An entry equal in kind, number and text skips the disk write. NaN counts as equal to
            // NaN here, unlike with the == operator.
            if (map.TryGetValue(key, out var old) && old.Equals(entry)) return;
            map[key] = entry;
            SaveLocked();
        }
    }

    private static Dictionary<string, Entry> Loaded()
    {
        if (entries is not null) return entries;
        // Set before the file is looked for, so a missing file gives an empty store that is not
        // looked for again until Unload.
        entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        var path = Path.Combine(AppData.PersistentDataPath, FileName);
        // the data folder is shared: another store's temporary file there may be a write under way
        AtomicFile.RemoveStrayTempFilesOf(path);
        if (!File.Exists(path)) return entries;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var prop in doc.RootElement.GetProperty("entries").EnumerateObject())
            {
                var v = prop.Value;
                var kind = v.GetProperty("type").GetString();
                var value = v.GetProperty("value");
                // The indexer lets the last of duplicate names win, where Add would throw. An
                // unknown type throws, so the whole file counts as damaged.
                entries[prop.Name] = kind switch
                {
                    "int" => new Entry(Kind.Int, value.GetInt32(), null),
                    "float" => new Entry(Kind.Float, value.ValueKind == JsonValueKind.String ? ParseSpecial(value.GetString()!) : value.GetDouble(), null),
                    "string" => new Entry(Kind.String, 0, value.GetString() ?? string.Empty),
                    _ => throw new JsonException($"unknown entry type '{kind}'"),
                };
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or IOException)
        {
            // Drops the entries read before the failure, so a later save cannot write out half a
            // store.
            entries.Clear();
            var aside = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            try { File.Move(path, aside, overwrite: true); }
            catch (IOException) { aside = "(could not be moved)"; }
            Log.Error($"Preferences - the preferences file was damaged ({e.Message}); it was set aside as {aside} and the store starts empty");
        }
        return entries;
    }

    /// <summary>
    /// Reads the text forms SaveLocked uses for non-finite floats. Other text must parse as a
    /// number; if not, the FormatException makes Loaded treat the file as damaged.
    /// </summary>
    private static double ParseSpecial(string s) => s switch
    {
        "NaN" => double.NaN,
        "Infinity" => double.PositiveInfinity,
        "-Infinity" => double.NegativeInfinity,
        _ => double.Parse(s, CultureInfo.InvariantCulture),
    };

    private static void SaveLocked()
    {
        // Loads first, so a Save before any read writes back the file's entries instead of an
        // empty store.
        var map = Loaded();
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes the last of the JSON into the buffer
        // before its length is read.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            w.WriteStartObject("entries");
            // Ordinal order keeps the output the same whatever order the keys were set in.
            foreach (var (key, e) in map.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (e.Kind)
                {
                    case Kind.Int:
                        w.WriteString("type", "int");
                        w.WriteNumber("value", (int)e.Number);
                        break;
                    case Kind.Float:
                        w.WriteString("type", "float");
                        // Written as a float to keep the text short: 0.1f goes out as 0.1, not as
                        // 0.10000000149011612.
                        float f = (float)e.Number;
                        // JSON has no number for NaN or the infinities, and WriteNumber throws on
                        // them, so they go out as strings.
                        if (float.IsFinite(f)) w.WriteNumber("value", f);
                        else w.WriteString("value", float.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity");
                        break;
                    default:
                        w.WriteString("type", "string");
                        w.WriteString("value", e.Text);
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        // GetBuffer returns the whole backing array, which can be longer than the JSON, hence the
        // cut to Length. If the write fails, the new values stay in memory and go out with the
        // next save that succeeds.
        try { AtomicFile.WriteAllBytes(Path.Combine(AppData.PersistentDataPath, FileName), buffer.GetBuffer().AsSpan(0, (int)buffer.Length)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences - could not save: {e.Message}");
        }
    }

    private enum Kind { Int, Float, String }

    /// <summary>
    /// A double holds each int and float exactly, so one field serves both kinds; Text is null for
    /// them.
    /// </summary>
    private readonly record struct Entry(Kind Kind, double Number, string? Text);
}
