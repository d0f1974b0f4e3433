using System.Globalization;
using Engine.Core;
using Tessel.Utilities;

namespace Tessel.AudioSystem;

/// <summary>
/// The audio groups of the mixer-volume system by id. The id table is built once, on the first lookup; a
/// group whose id another group already took is reported then and left out, and the groups after it
/// still load.
/// </summary>
public sealed class AudioDatabase : DataAsset
{
    [SerializeField] private long audioGroupIdSeq = -1;
    [SerializeField] private List<AudioGroup> listAudioGroup = new();
    [NonSerialized] private bool initialized;
    private readonly Dictionary<long, AudioGroup> dictAudioGroup = new();

    public AudioDatabase() { }

    /// <summary>The last id the settings editor handed out; nothing reads it at run time.</summary>
    public long AudioGroupIdSeq => audioGroupIdSeq;

    public AudioDatabase(List<AudioGroup> groups) => listAudioGroup = groups ?? new List<AudioGroup>();

    public AudioGroup? GetAudioGroup(long audioGroupId)
    {
        InitIfNot();
        if (dictAudioGroup.TryGetValue(audioGroupId, out var group)) return group;
        Log.Error("Cannot find audio group with id: " + audioGroupId.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    public Engine.Audio.AudioMixerGroup? GetAudioMixerGroup(long audioGroupId) => GetAudioGroup(audioGroupId)?.AudioMixerGroup;

    public void InitIfNot()
    {
        if (initialized) return;
        initialized = true;
        for (int i = 0; i < listAudioGroup.Count; i++)
        {
            var group = listAudioGroup[i];
            if (group is null) continue;
            if (!dictAudioGroup.TryAdd(group.Id, group))
                Log.Error("AudioDatabase - audio group '" + group.Name + "' repeats the id " + group.Id.ToString(CultureInfo.InvariantCulture)
                    + " of '" + dictAudioGroup[group.Id].Name + "'; it is left out");
        }
    }

    public IEnumerable<AudioGroup> GetIEnumerableAudioGroup()
    {
        for (int i = 0; i < listAudioGroup.Count; i++) yield return listAudioGroup[i];
    }
}
