using Engine.Core;
using Tessel.AdsSystem;
using Tessel.WindowSystem;

namespace AdsSystem.Utility;

/// <summary>
/// Shows a medium rectangle while its object is on: from each enable until the window on the same object
/// starts to close (or, without a window, until the object is disabled). The banner gives way to it and
/// comes back afterwards when it was showing before.
/// </summary>
public sealed class AutoShowMRecAds : Component
{
    public MRecPosition position = MRecPosition.CenterLeft;
    public bool hideBanner = true;

    /// <summary>Whether a banner was showing (or about to) when the medium rectangle took its place.</summary>
    public bool showBannerWhenEndShowMRec;

    public Window? window;

    protected override void Awake()
    {
        window = GetComponent<Window>();
        window?.windowEvents.onClose.AddListener(_ => HideMRec());
    }

    protected override void OnEnable()
    {
        if (hideBanner)
        {
            showBannerWhenEndShowMRec = AdsManager.Banner.IsAnyShowingOrWillShow();
            AdsManager.Banner.HideAll();
        }
        else showBannerWhenEndShowMRec = false;
        AdsManager.MRec.Show(position);
    }

    protected override void OnDisable()
    {
        if (window is null || window.IsGone()) HideMRec();
    }

    private void HideMRec()
    {
        AdsManager.MRec.HideAll();
        if (hideBanner && showBannerWhenEndShowMRec) AdsManager.Banner.Show();
    }
}
