namespace Engine.Assets;

/// <summary>A file found in the resource folder, handed to an asset loader.</summary>
public sealed class ResourceFile
{
    internal ResourceFile(string fullPath, string resourcePath)
    {
        FullPath = fullPath;
        ResourcePath = resourcePath;
    }

    /// <summary>Absolute path on disk (inside the resource root).</summary>
    public string FullPath { get; }

    /// <summary>Path relative to the resource root, with '/' and without extension.</summary>
    public string ResourcePath { get; }

    public string Name => Path.GetFileNameWithoutExtension(FullPath);

    /// <summary>Lower-case extension with its dot, e.g. ".json".</summary>
    public string Extension => Path.GetExtension(FullPath).ToLowerInvariant();

    public byte[] ReadAllBytes() => File.ReadAllBytes(FullPath);

    public string ReadAllText() => File.ReadAllText(FullPath);
}
