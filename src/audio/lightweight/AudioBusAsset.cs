/*
 * Holds the list of bus settings and finds an entry by position, id or name. Lookups scan in list
 * order, so the first match wins when ids or names repeat, and a missing list or entry gives null
 * rather than an exception.
 */
using Engine.Core;
using Tessel.Utilities;

namespace Ondrel.Audio;

/// <summary>The settings asset listing the buses of the lightweight audio manager.</summary>
public sealed class AudioBusAsset : DataAsset
{
    [SerializeField] private List<AudioBusInfo>? audioBusInfos;

    public AudioBusAsset() { }

    public AudioBusAsset(List<AudioBusInfo>? infos) => audioBusInfos = infos;

    public List<AudioBusInfo>? AudioBusInfos => audioBusInfos;

    public int GetLength_AudioBusInfos() => audioBusInfos?.Count ?? 0;

    public AudioBusInfo? GetAudioBusInfo_Index(int index)
    {
        var list = audioBusInfos;
        return list is null || index < 0 || index >= list.Count ? null : list[index];
    }

    /// <summary>
    /// Compares the stored id, not a hash of the name, so an entry whose id is stale is missed here
    /// yet still found by name.
    /// </summary>
    public AudioBusInfo? GetAudioBusInfo(int busId)
    {
        var list = audioBusInfos;
        if (list is null) return null;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { } info && info.Id == busId) return info;
        return null;
    }

    /// <summary>
    /// The match is case-sensitive: "sfx" does not find "SFX".
    /// </summary>
    public AudioBusInfo? GetAudioBusInfo(string? bus)
    {
        var list = audioBusInfos;
        if (list is null || string.IsNullOrEmpty(bus)) return null;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { } info && string.Equals(info.Name, bus, StringComparison.Ordinal)) return info;
        return null;
    }
}
