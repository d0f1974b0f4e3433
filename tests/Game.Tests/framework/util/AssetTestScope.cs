using Engine.Assets;
using Engine.Core;
using OrvBase;
using Tessel.Utilities;

namespace Game.Tests.Framework.Util;

/// <summary>
/// Starts a test from an empty resource folder registry and asset list, captures the log, and puts the
/// globals it touched back when disposed.
/// </summary>
public sealed class AssetTestScope : IDisposable
{
    public AssetTestScope()
    {
        Resources.Reset();
        LoadedAssets.Reset();
        Debugger.canDebug = false;
        Log = new MemoryLogSink();
    }

    public MemoryLogSink Log { get; }

    /// <summary>Every message logged at <paramref name="level"/>, oldest first.</summary>
    public List<string> Lines(LogLevel level) => Log.Entries.Where(e => e.Level == level).Select(e => e.Message).ToList();

    /// <summary>
    /// Makes <paramref name="table"/> the loaded instance behind <paramref name="instance"/>: registers it
    /// at <paramref name="path"/> and destroys whatever instance an earlier test left loaded.
    /// </summary>
    public static T Use<T>(string path, T table, Func<T?> instance) where T : DataAsset
    {
        Resources.Register(path, table);
        var current = instance();
        if (!ReferenceEquals(current, table))
        {
            EngineObject.DestroyImmediate(current);
            current = instance();
        }
        Assert.Same(table, current);
        return table;
    }

    public void Dispose()
    {
        Log.Dispose();
        Resources.Reset();
        LoadedAssets.Reset();
        Debugger.canDebug = false;
    }
}
