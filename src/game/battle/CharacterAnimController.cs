using Engine.Animation;
using Engine.Core;

namespace CharacterSystem;

/// <summary>
/// Plays a model's states by type. A request for the state already playing does not restart it, and a
/// landing returns to idle by itself once its clip has played through.
/// </summary>
public sealed class CharacterAnimController : Component
{
    public Animator? animator;
    public string currentAnim = string.Empty;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        ChangeAnim(CharacterAnimType.Idle);
    }

    public void Init() => ChangeAnim(CharacterAnimType.Idle);

    public void ChangeAnim(CharacterAnimType t)
    {
        string name = CharacterAnimNameExtension.ToString(t);
        if (name.Length == 0 || string.Equals(name, currentAnim, StringComparison.Ordinal)) return;
        animator?.Play(name, 0, 0f);
        currentAnim = name;
    }

    protected override void Update()
    {
        if (animator is null || !string.Equals(currentAnim, "land", StringComparison.Ordinal)) return;
        if (animator.GetCurrentStateInfo(0).NormalizedTime >= 1f) ChangeAnim(CharacterAnimType.Idle);
    }
}
