using Engine.Assets;
using Engine.Core;
using Tessel.Utilities;

namespace Tessel.ToastSystem;

/// <summary>Names the templates the three toast presenters are made from. Without one, each comes from "Tessel/Toast Default".</summary>
public sealed class ToastSetting : DataAsset
{
    private static ToastSetting? m_instance;

    public ToastSingle? m_toastSingle;
    public ToastMultiple? m_toastMultiple;
    public ToastFlyUp? m_toastFlyUp;

    /// <summary>The first toast setting in the resource folder "Tessel", or null.</summary>
    public static ToastSetting? Instance
    {
        get
        {
            if (m_instance is not null && !IsGone(m_instance)) return m_instance;
            var all = Resources.LoadAll<ToastSetting>("Tessel");
            m_instance = all.Length > 0 ? all[0] : null;
            return m_instance;
        }
    }

    /// <summary>Forgets the cached setting, for a run that starts over (tests).</summary>
    internal static void ResetForNewRun() => m_instance = null;
}
