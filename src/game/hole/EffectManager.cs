using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Engine.Time;
using OrvBase;

/// <summary>
/// Pooled text and particle effects of the hole level and the light haptic. Score texts and haptics share
/// one gate that opens again after 0.05 s of physics steps, so a burst of gains shows one text and one haptic.
/// </summary>
public sealed class EffectManager : Component
{
    private const float _delayHaptic = 0.05f;

    public static EffectManager? Instance { get; private set; }

    public ObjectPool? pool;
    private bool _canHaptic;
    private float _timer = _delayHaptic;

    /// <summary>Where the haptic setting is read; the sound settings' switch when nothing else is given.</summary>
    public Func<bool> HapticOn = static () => MasterManager.AudioManager.HapticOn;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        _canHaptic = true;
        pool ??= GetComponent<ObjectPool>();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>A "+score" text, only while the gate is open.</summary>
    public void ShowEffect(EffectTag tag, float score)
    {
        if (!_canHaptic) return;
        pool?.Spawn(tag)?.Active("+" + string.Format(CultureInfo.InvariantCulture, "{0:.##}", score));
    }

    public void ShowEffect(EffectTag tag) => pool?.Spawn(tag)?.Active();

    public void PlayHaptic(HapticTypes type)
    {
        if (!HapticOn() || !_canHaptic) return;
        Haptics.Play(type);
        Debugger.Log("Haptic!");
        _canHaptic = false;
    }

    protected override void FixedUpdate()
    {
        if (_timer > 0f && !_canHaptic) _timer -= Clock.FixedDeltaTime;
        else
        {
            _timer = _delayHaptic;
            _canHaptic = true;
        }
    }
}
