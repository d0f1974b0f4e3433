using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Assets;

namespace Tessel.Utilities;

/// <summary>
/// Reads data assets from JSON files of the resource folder. Public fields (and fields marked
/// <see cref="JsonIncludeAttribute"/>) are read by name; an enumeration is written as its member name;
/// a field holding another data asset is written as that asset's resource path. Comments are allowed,
/// so a file can carry its design notes.
/// </summary>
public static class DataAssetLoader
{
    private static readonly ConcurrentDictionary<Type, JsonSerializerOptions> optionsByRoot = new();
    private static readonly ConcurrentDictionary<Type, bool> loaderAdded = new();
    private static readonly ConcurrentDictionary<(Type, string), Func<string, string, DataAsset?>> textFormats = new();

    /// <summary>The asset of type <typeparamref name="T"/> at <paramref name="path"/>, or null (logged by the resource folder) when there is none.</summary>
    public static T? Load<T>(string path) where T : DataAsset
    {
        if (loaderAdded.TryAdd(typeof(T), true))
            Resources.AddLoader<T>(static file => Read<T>(file));
        return Resources.Load<T>(path);
    }

    /// <summary>
    /// Reads files of <typeparamref name="T"/> with this extension (".csv") through <paramref name="read"/>
    /// (text, asset name) instead of as JSON. The reader runs <see cref="DataAsset.OnAfterLoad"/> itself if it needs it.
    /// </summary>
    public static void AddTextFormat<T>(string extension, Func<string, string, T?> read) where T : DataAsset
    {
        ArgumentNullException.ThrowIfNull(read);
        textFormats[(typeof(T), extension.ToLowerInvariant())] = read;
    }

    private static T? Read<T>(ResourceFile file) where T : DataAsset
    {
        if (textFormats.TryGetValue((typeof(T), file.Extension), out var read)) return read(file.ReadAllText(), file.Name) as T;
        return FromJson<T>(file.ReadAllText(), file.Name);
    }

    /// <summary>Builds an asset from its JSON text; throws <see cref="JsonException"/> on malformed text.</summary>
    public static T FromJson<T>(string json, string name) where T : DataAsset
    {
        var asset = JsonSerializer.Deserialize<T>(json, OptionsFor(typeof(T)))
            ?? throw new JsonException($"The data of '{name}' is empty.");
        asset.Name = name;
        asset.OnAfterLoad();
        return asset;
    }

    private static JsonSerializerOptions OptionsFor(Type root) => optionsByRoot.GetOrAdd(root, static r =>
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        };
        options.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: true));
        options.Converters.Add(new AssetReferenceConverterFactory(r));
        return options;
    });

    // a nested asset is a reference by path, not a copy; the root itself is read field by field
    private sealed class AssetReferenceConverterFactory(Type root) : JsonConverterFactory
    {
        public override bool CanConvert(Type typeToConvert) => typeToConvert != root && typeof(DataAsset).IsAssignableFrom(typeToConvert);

        public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
            => (JsonConverter)Activator.CreateInstance(typeof(AssetReferenceConverter<>).MakeGenericType(typeToConvert))!;
    }

    private sealed class AssetReferenceConverter<TAsset> : JsonConverter<TAsset> where TAsset : DataAsset
    {
        public override TAsset? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null) return null;
            if (reader.TokenType != JsonTokenType.String) throw new JsonException($"A {typeof(TAsset).Name} is written as its resource path.");
            string? path = reader.GetString();
            return string.IsNullOrEmpty(path) ? null : Load<TAsset>(path);
        }

        public override void Write(Utf8JsonWriter writer, TAsset value, JsonSerializerOptions options)
            => throw new NotSupportedException("Data assets are read-only.");
    }
}
