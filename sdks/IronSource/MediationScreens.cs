using Engine.Core;

namespace Sdks.IronSource;

/// <summary>
/// The mediation's screens on one object kept across scene loads: an ad shown as a scene changes stays
/// on screen and still answers.
/// </summary>
internal sealed class MediationScreens : Component
{
    public SimulatedAdCard Card { get; private set; } = null!;

    public SimulatedBannerStrip Strip { get; private set; } = null!;

    public TestSuitePanel Suite { get; private set; } = null!;

    public static MediationScreens Create(MediationSystem system)
    {
        var root = new GameObject("Mediation Ads");
        DontDestroyOnLoad(root);
        var screens = root.AddComponent<MediationScreens>();
        screens.Card = SimulatedAdCard.Build(root);
        screens.Strip = SimulatedBannerStrip.Build(root, system.PressBanner);
        screens.Suite = TestSuitePanel.Build(root);
        return screens;
    }
}
