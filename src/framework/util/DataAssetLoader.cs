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
    private static readonly ConcurrentDictionary<Type, (FieldInfo, string)[]> storedFields = new();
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
        var options = OptionsFor(typeof(T));
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException($"The data of '{name}' is not an object.");
        // read field by field: an asset that is itself a collection (a dictionary asset) is still stored as its fields
        var asset = (T)(Activator.CreateInstance(typeof(T), nonPublic: true)
            ?? throw new JsonException($"{typeof(T).Name} cannot be created."));
        foreach (var (field, key) in StoredFields(typeof(T)))
        {
            if (doc.RootElement.TryGetProperty(key, out var element))
                field.SetValue(asset, element.Deserialize(field.FieldType, options));
        }
        asset.Name = name;
        asset.OnAfterLoad();
        return asset;
    }

    // public fields and [JsonInclude] ones, from the asset class up to DataAsset; [JsonIgnore] opts out
    private static (FieldInfo Field, string Key)[] StoredFields(Type type) => storedFields.GetOrAdd(type, static t =>
    {
        var result = new List<(FieldInfo, string)>();
        for (var c = t; c is not null && c != typeof(DataAsset); c = c.BaseType)
        {
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(JsonIgnoreAttribute)) || !(f.IsPublic || f.IsDefined(typeof(JsonIncludeAttribute)))) continue;
                result.Add((f, f.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? f.Name));
            }
        }
        return result.ToArray();
    });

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
