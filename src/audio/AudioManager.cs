using Tessel.Utilities;

/// <summary>
/// The sound settings asset, reached through <see cref="MasterManager.AudioManager"/>. Until the sound
/// settings are built it holds nothing and plays nothing.
/// </summary>
public sealed class AudioManager : DataAsset
{
}
