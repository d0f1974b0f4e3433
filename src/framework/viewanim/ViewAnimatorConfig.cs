using Engine.Animation;

namespace Tessel.ViewAnimSystem;

/// <summary>The animator a <see cref="ViewAnimator"/> steps and the names of its states.</summary>
[Serializable]
public sealed class ViewAnimatorConfig
{
    public Animator? m_animator;
    public string m_stateNameOpen = "Open";

    /// <summary>Close plays the open state backwards.</summary>
    public bool m_mirrorOpenToClose = true;

    /// <summary>The close state, read only without mirroring (and then it must be set).</summary>
    public string? m_stateNameClose;
}
