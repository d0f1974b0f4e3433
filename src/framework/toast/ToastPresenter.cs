using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Tessel.WindowSystem.Core;

namespace Tessel.ToastSystem;

/// <summary>
/// What the three toast presenters share: one live presenter of a kind for the whole run, made from its
/// template on first use; the default duration and colours of its messages; and the template's text and
/// background that a message is shown with.
/// </summary>
public abstract class ToastPresenter<TSelf> : Component where TSelf : ToastPresenter<TSelf>
{
    private static TSelf? m_instance;

    public float m_defaultDuration = 2f;
    public Color m_defaultTextColor = Color.White;
    public Color m_defaultBGColor = new(0.18f, 0.2f, 0.3f, 0.92f);
    public Label? m_textMessage;
    public Image? m_background;
    private bool m_inited;

    /// <summary>The line a second presenter of the kind logs before it removes itself.</summary>
    private protected abstract string DuplicateText { get; }

    /// <summary>The live presenter, else a new one from the template the setting names (or the default one); null (logged) when there is none.</summary>
    private protected static TSelf? LiveOrMade(Func<ToastSetting, TSelf?> fromSetting)
    {
        if (!IsGone(m_instance)) return m_instance;
        var setting = ToastSetting.Instance;
        ToastDefault.CreatePresenter(setting is null ? null : fromSetting(setting))?.Init();
        return IsGone(m_instance) ? null : m_instance;
    }

    protected override void Awake()
    {
        if (RunSingleton.Claim(ref m_instance, (TSelf)this, DuplicateText)) Init();
    }

    protected override void OnDestroy() => RunSingleton.Release(ref m_instance, (TSelf)this);

    private void Init()
    {
        if (m_inited) return;
        m_inited = true;
        OnInit();
    }

    /// <summary>Runs once, when the presenter becomes the live one.</summary>
    private protected virtual void OnInit() { }

    /// <summary>A message with the presenter's default duration and colours; without a background it is see-through.</summary>
    private protected static TMessage NewMessage<TMessage>(TSelf? presenter, bool showBG) where TMessage : ToastMessage, new() => new()
    {
        duration = presenter?.m_defaultDuration ?? 2f,
        textColor = presenter?.m_defaultTextColor ?? Color.White,
        backgroundColor = showBG ? presenter?.m_defaultBGColor ?? Color.Black : Color.Clear,
    };

    /// <summary>Puts the message's text and colours on the template's text and background.</summary>
    private protected void ShowLook(ToastMessage message)
    {
        if (m_textMessage is not null)
        {
            m_textMessage.Text = message.message;
            m_textMessage.Color = message.textColor;
        }
        if (m_background is not null) m_background.Color = message.backgroundColor;
    }
}
