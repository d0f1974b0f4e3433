using Tessel.SaveGameSystem.StorageServices;

namespace Tessel.SaveGameSystem;

/// <summary>Hands out the storage back end of each database the facade opens.</summary>
public static class StorageServiceProvider
{
    /// <summary>A new file-split back end on every call.</summary>
    public static StorageService Generate() => new StorageService_FileSplit();
}
