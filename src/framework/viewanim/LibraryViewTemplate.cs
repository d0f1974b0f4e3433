using Engine.Assets;
using Engine.Core;
using Tessel.Utilities;

namespace Tessel.ViewAnimSystem;

/// <summary>Starting points for new view templates: animator-driven and tween-driven, each in four layouts. Only tools read it.</summary>
public sealed class LibraryViewTemplate : DataAsset
{
    private static LibraryViewTemplate? instance;

    public GameObject? m_viewAnimator_Canvas_Overlay_Portrait;
    public GameObject? m_viewAnimator_Canvas_Overlay_Landscape;
    public GameObject? m_viewAnimator_Overlay;
    public GameObject? m_viewAnimator_NonOverlay;
    public GameObject? m_viewTween_Canvas_Overlay_Portrait;
    public GameObject? m_viewTween_Canvas_Overlay_Landscape;
    public GameObject? m_viewTween_Overlay;
    public GameObject? m_viewTween_NonOverlay;

    /// <summary>The first such asset in the resource folder "Tessel", or null.</summary>
    public static LibraryViewTemplate? Instance
    {
        get
        {
            if (instance is not null && !IsGone(instance)) return instance;
            var all = Resources.LoadAll<LibraryViewTemplate>("Tessel");
            instance = all.Length > 0 ? all[0] : null;
            return instance;
        }
    }
}
