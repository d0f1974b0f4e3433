using Engine.Core;

namespace Engine.Animation;

/// <summary>Plays one clip on its object on demand (small effects); raises <see cref="Finished"/> when a clip that does not loop ends.</summary>
public sealed class ClipPlayer : Component
{
    private readonly ClipCursor cursor = new();
    private bool playing;

    public AnimationClip? Clip;

    public bool PlayOnStart;

    public float Speed = 1f;

    public AnimatorUpdateMode UpdateMode = AnimatorUpdateMode.Normal;

    public event Action? Finished;

    public bool IsPlaying => playing;

    public float NormalizedTime => cursor.NormalizedTime;

    protected override void OnEnable() => AnimationSystem.Current.Add(this);

    protected override void OnDisable()
    {
        AnimationSystem.Current.Remove(this);
        playing = false;
    }

    protected override void Start()
    {
        if (PlayOnStart) Play();
    }

    /// <summary>Plays the clip from the start and applies its first pose at once.</summary>
    public void Play()
    {
        if (Clip is null) return;
        cursor.Start(Clip, 0f);
        playing = true;
        cursor.Apply(GameObject);
    }

    public void Stop() => playing = false;

    internal void Tick(float dt)
    {
        if (!playing || Clip is null) return;
        cursor.Advance(GameObject, dt * Speed);
        if (GameObject.IsGone()) return;
        cursor.Apply(GameObject);
        if (!Clip.Loop && cursor.Time >= Clip.Length)
        {
            playing = false;
            try { Finished?.Invoke(); }
            catch (Exception e) { Log.Exception(e, this); }
        }
    }
}
