/*
 * Gives each scene a fixed build index and registers one builder per index with the host through
 * AddTo.
 */
using Engine.Hosting;

namespace Game.Scenes;

/// <summary>The game's scenes by build index.</summary>
public static class GameScenes
{
    public const int Loading = 0;
    public const int HoleLevel = 1;
    public const int MergeBattle = 2;
    /// <summary>
    /// Debug scenes such as this one are picked by number on the command line (--scene 90), so
    /// renumbering changes that option.
    /// </summary>
    public const int FrameworkSelfTest = 90;
    public const int Gallery = 91;
    public const int PopupDemo = 92;
    public const int AdTest = 93;
    public const int LegacyMenu = 94;
    public const int LegacyGame = 95;

    public static void AddTo(HostOptions options)
    {
        // A new scene needs both a constant above and an entry here.
        options.Scenes[Loading] = new LoadingScene();
        options.Scenes[HoleLevel] = new HoleLevelScene();
        options.Scenes[MergeBattle] = new MergeBattleScene();
        options.Scenes[FrameworkSelfTest] = new FrameworkSelfTestScene();
        options.Scenes[Gallery] = new GalleryScene();
        options.Scenes[PopupDemo] = new PopupDemoScene();
        options.Scenes[AdTest] = new AdTestScene();
        options.Scenes[LegacyMenu] = new LegacyMenuScene();
        options.Scenes[LegacyGame] = new LegacyGameScene();
    }
}
