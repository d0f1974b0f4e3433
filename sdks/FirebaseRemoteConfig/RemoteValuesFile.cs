using System.Text.Json;
using Engine.Core;
using Engine.Storage;

namespace Sdks.FirebaseRemoteConfig;

/// <summary>
/// remote_config.json in the data folder: the values the stand-in serves, one JSON object whose keys
/// are the config keys and whose values are booleans, numbers or texts (kept as their text). The file
/// is a person's or a test's to write; the stand-in only reads it, at each fetch.
/// </summary>
public static class RemoteValuesFile
{
    public const string FileName = "remote_config.json";

    private static readonly JsonDocumentOptions options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static string FilePath => Path.Combine(AppData.PersistentDataPath, FileName);

    /// <summary>The values, in the file's order; null (and a log line) when the file is missing, unreadable or not a JSON object.</summary>
    public static List<KeyValuePair<string, string>>? Read()
    {
        string path = FilePath;
        string text;
        try
        {
            if (!File.Exists(path))
            {
                Log.Info($"RemoteConfig stand-in - no {FileName} in the data folder: the fetch fails and the defaults hold");
                return null;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"RemoteConfig stand-in - {FileName} cannot be read ({e.Message}): the fetch fails");
            return null;
        }
        return Parse(text);
    }

    /// <summary>The values of a file's text; null (and an error line) when it is not a JSON object.</summary>
    public static List<KeyValuePair<string, string>>? Parse(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text, options);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"RemoteConfig stand-in - {FileName} must hold one JSON object of keys and values: the fetch fails");
                return null;
            }
            var values = new List<KeyValuePair<string, string>>();
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                string? value = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString(),
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    JsonValueKind.Number => p.Value.GetRawText(),
                    JsonValueKind.Null => null,
                    _ => p.Value.GetRawText(),
                };
                if (value is null)
                {
                    Log.Warning($"RemoteConfig stand-in - {FileName}: \"{p.Name}\" is null and is left out");
                    continue;
                }
                // as a JSON reader would: the last of a repeated key wins
                if (!seen.Add(p.Name)) values.RemoveAll(v => v.Key == p.Name);
                values.Add(new KeyValuePair<string, string>(p.Name, value));
            }
            return values;
        }
        catch (JsonException e)
        {
            Log.Error($"RemoteConfig stand-in - {FileName} is not valid JSON ({e.Message}): the fetch fails");
            return null;
        }
    }
}
