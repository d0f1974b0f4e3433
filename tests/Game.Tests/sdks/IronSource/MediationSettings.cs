using System.Text.Json.Nodes;
using Engine.Storage;
using Sdks.Common;
using Sdks.IronSource;

namespace Game.Tests.Sdks.IronSource;

/// <summary>Writes the simulated mediation's settings section of the current data folder (the SDK reads it at its next operation).</summary>
internal static class MediationSettings
{
    /// <param name="section">The section's keys, as JSON: "\"fill_seconds\": 0.5, \"reward_seconds\": 6".</param>
    public static void Write(string section, string? dataFolder = null)
    {
        var path = Path.Combine(dataFolder ?? AppData.PersistentDataPath, SdkSettings.FileName);
        var root = File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path))!.AsObject() : new JsonObject();
        root[IronSourceSettings.SectionName] = JsonNode.Parse("{" + section + "}");
        File.WriteAllText(path, root.ToJsonString());
    }
}
