using Tessel.Utilities;

namespace AssetDictionaries.Internal;

/// <summary>The non-generic base of the key-value settings assets.</summary>
public abstract class AssetDictionaryBase : DataAsset;
