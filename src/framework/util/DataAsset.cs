using Engine.Core;

namespace Tessel.Utilities;

/// <summary>
/// Base of the data and settings assets: objects read from the resource folder (or made in code) that
/// live outside any scene. Every instance is known to <see cref="LoadedAssets"/> from its creation until
/// it is destroyed with <see cref="EngineObject.Destroy(EngineObject?)"/> or collected.
/// </summary>
public abstract class DataAsset : EngineObject
{
    private string name;

    protected DataAsset()
    {
        name = GetType().Name;
        LoadedAssets.Track(this);
    }

    public override string Name
    {
        get => name;
        set => name = value ?? string.Empty;
    }

    /// <summary>Runs once after the fields were read from the asset's data file.</summary>
    protected internal virtual void OnAfterLoad() { }
}
