using Engine.Core;

namespace Sound;

/// <summary>
/// The older player of named clips: one engine source per entry, added to its own object when created.
/// It plays "BGM" on its first frame. Nothing in the game holds one; it is kept for scenes that still do.
/// </summary>
public sealed class AudioManager : Component
{
    public static AudioManager? Instance { get; set; }

    public List<Audio> _audios = new();

    protected override void Awake()
    {
        if (Instance is not null && !Instance.IsGone() && !ReferenceEquals(Instance, this)) Destroy(GameObject);
        else Instance = this;
        DontDestroyOnLoad(GameObject);
        for (int i = 0; i < _audios.Count; i++)
        {
            var a = _audios[i];
            a.source = GameObject.AddComponent<Engine.Audio.AudioSource>(s =>
            {
                s.PlayOnAwake = false;
                s.Clip = a.clip;
                s.Volume = a.volume;
                s.Pitch = a.pitch;
                s.Loop = a.loop;
            });
        }
    }

    protected override void Start() => Play("BGM");

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void Play(string name) => Find(name)?.source?.Play();

    public void PlayOneShot(string name)
    {
        var a = Find(name);
        a?.source?.PlayOneShot(a.clip);
    }

    public void Stop(string name) => Find(name)?.source?.Stop();

    private Audio? Find(string name)
    {
        for (int i = 0; i < _audios.Count; i++)
            if (_audios[i] is { } a && string.Equals(a.name, name, StringComparison.Ordinal)) return a;
        Log.Warning("Audio: " + name + " not found!");
        return null;
    }
}
