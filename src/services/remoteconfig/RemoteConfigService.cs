using Engine.Core;

namespace Tessel.RemoteConfigSystem;

/// <summary>A remote-config back-end of <see cref="RemoteConfigManager"/>.</summary>
public abstract class RemoteConfigService : Component
{
    /// <summary>True when the back-end can be used.</summary>
    public abstract WaitToken<bool> Initialize();

    /// <summary>True when the configuration was fetched and activated.</summary>
    public abstract WaitToken<bool> FetchConfig();

    /// <summary>False when the back-end has no usable value; <paramref name="configValue"/> is then the type's default.</summary>
    public abstract bool TryGetValue<T>(string configKey, out T configValue);
}
