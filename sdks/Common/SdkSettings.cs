using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Engine.Core;
using Engine.Storage;

namespace Sdks.Common;

/// <summary>
/// The stand-in SDKs' settings: one JSON file in the data folder with one section per SDK, so a
/// person (or a test) can set each SDK's delays and outcomes. A section that is missing is written
/// with its defaults the first time its SDK asks for it; a damaged file or section is logged, a copy
/// is kept beside it, and the defaults are used. Reading it never throws. Any thread.
/// </summary>
/// <remarks>
/// A section is a plain class with a public parameterless constructor whose property defaults are
/// the SDK's defaults; its names are written in snake case ("fetch_seconds"), enum values too.
/// The file is read again on every call, so a change takes effect the next time the SDK reads it
/// (SDKs read theirs when they start an operation, typically once per run).
/// </remarks>
public static class SdkSettings
{
    public const string FileName = "sdk_settings.json";

    private static readonly object gate = new();

    private static readonly JsonSerializerOptions jsonOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.SnakeCaseLower, allowIntegerValues: false) },
        WriteIndented = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly JsonDocumentOptions documentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>An enum value as the settings file writes it ("unavailable_missing"), for records that quote a setting.</summary>
    public static string NameOf<TEnum>(TEnum value) where TEnum : struct, Enum => JsonNamingPolicy.SnakeCaseLower.ConvertName(value.ToString());

    /// <summary>The settings file of the current data folder.</summary>
    public static string FilePath => Path.Combine(AppData.PersistentDataPath, FileName);

    /// <summary>The section <paramref name="name"/>, read from the file or, when missing or damaged, its defaults (written back).</summary>
    public static T Section<T>(string name) where T : class, new()
    {
        string folder;
        try { folder = AppData.PersistentDataPath; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"SdkSettings - the data folder cannot be used ({e.Message}); the {name} defaults are used");
            return new T();
        }
        return Section<T>(name, folder);
    }

    /// <summary>
    /// As <see cref="Section{T}(string)"/>, for the data folder <paramref name="dataFolder"/> (a thread that
    /// outlives a host names its folder). A folder that no longer exists gives the defaults and is not made again.
    /// </summary>
    public static T Section<T>(string name, string dataFolder) where T : class, new()
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        lock (gate)
        {
            if (!Directory.Exists(dataFolder)) return new T();
            string path = Path.Combine(dataFolder, FileName);
            var root = ReadRoot(path, out bool dirty, out bool writable);
            T section;
            var node = root[name];
            if (node is null)
            {
                section = new T();
                root[name] = JsonSerializer.SerializeToNode(section, jsonOptions);
                dirty = true;
            }
            else if (TryRead(node, name, out section!, out var error))
            {
                // keys a newer build added appear in the file with their defaults
                if (node is JsonObject present && JsonSerializer.SerializeToNode(section, jsonOptions) is JsonObject full)
                {
                    foreach (var pair in full)
                    {
                        if (present.ContainsKey(pair.Key)) continue;
                        present[pair.Key] = pair.Value?.DeepClone();
                        dirty = true;
                    }
                }
            }
            else
            {
                var copy = KeepAside(path, move: false);
                Log.Error($"SdkSettings - the \"{name}\" section of {FileName} is damaged ({error}); " +
                          (copy is null ? "" : $"a copy of the file was kept as {Path.GetFileName(copy)}; ") + "its defaults are used");
                section = new T();
                root[name] = JsonSerializer.SerializeToNode(section, jsonOptions);
                dirty = true;
                writable &= copy is not null;
            }
            if (dirty && writable) Write(path, root);
            return section;
        }
    }

    private static JsonObject ReadRoot(string path, out bool dirty, out bool writable)
    {
        dirty = false;
        writable = true;
        string text;
        try
        {
            if (!File.Exists(path))
            {
                dirty = true;
                return new JsonObject();
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the file may be fine and only busy: keep it as it is
            Log.Error($"SdkSettings - {FileName} cannot be read ({e.Message}); the defaults are used");
            writable = false;
            return new JsonObject();
        }
        try
        {
            if (JsonNode.Parse(text, null, documentOptions) is JsonObject parsed) return parsed;
            throw new JsonException("the file does not hold a JSON object");
        }
        catch (JsonException e)
        {
            var aside = KeepAside(path, move: true);
            Log.Error($"SdkSettings - {FileName} is damaged ({e.Message}); " +
                      (aside is null ? "" : $"it was set aside as {Path.GetFileName(aside)}; ") + "the defaults are used");
            // a file that could not be moved aside must not be overwritten
            dirty = aside is not null;
            writable = aside is not null;
            return new JsonObject();
        }
    }

    private static bool TryRead<T>(JsonNode node, string name, out T? section, out string? error) where T : class, new()
    {
        error = null;
        section = null;
        if (node is not JsonObject)
        {
            error = $"\"{name}\" is not an object";
            return false;
        }
        try
        {
            section = node.Deserialize<T>(jsonOptions);
            if (section is not null) return true;
            error = "it is empty";
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or FormatException)
        {
            error = e.Message;
        }
        return false;
    }

    private static void Write(string path, JsonObject root)
    {
        try { AtomicFile.WriteAllText(path, root.ToJsonString(jsonOptions) + "\n"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"SdkSettings - {FileName} cannot be written ({e.Message}); the settings in use are kept for this run only");
        }
    }

    /// <summary>Moves the damaged file aside (or copies it, when only a section of it is damaged); the new name, or null (logged) when that failed.</summary>
    private static string? KeepAside(string path, bool move)
    {
        var aside = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        try
        {
            if (move) File.Move(path, aside, overwrite: true);
            else File.Copy(path, aside, overwrite: true);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"SdkSettings - the damaged {FileName} could not be kept aside: {e.Message}");
            return null;
        }
    }
}
