using Engine.Assets;
using Engine.Core;
using Tessel.Utilities;

namespace Tessel.WindowSystem;

/// <summary>Starting points for new window templates: animator-driven and tween-driven, each in four layouts. Only tools read it.</summary>
public sealed class LibraryWindowTemplate : DataAsset
{
    private static LibraryWindowTemplate? instance;

    public GameObject? windowAnimator_Canvas_Overlay_Portrait;
    public GameObject? windowAnimator_Canvas_Overlay_Landscape;
    public GameObject? windowAnimator_Overlay;
    public GameObject? windowAnimator_NonOverlay;
    public GameObject? windowTween_Canvas_Overlay_Portrait;
    public GameObject? windowTween_Canvas_Overlay_Landscape;
    public GameObject? windowTween_Overlay;
    public GameObject? windowTween_NonOverlay;

    /// <summary>The first such asset in the resource folder "Tessel", or null.</summary>
    public static LibraryWindowTemplate? Instance
    {
        get
        {
            if (instance is not null && !IsGone(instance)) return instance;
            var all = Resources.LoadAll<LibraryWindowTemplate>("Tessel");
            instance = all.Length > 0 ? all[0] : null;
            return instance;
        }
    }
}
