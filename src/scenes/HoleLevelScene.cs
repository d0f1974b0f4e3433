using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using Sulvane;
using static Game.Scenes.UiPalette;

namespace Game.Scenes;

/// <summary>
/// Scene 1, the hole level: a 20 × 20 floor with its walls, the hole with its zones, the kill volume under
/// the floor, the level holder, the countdown, the camera that follows the hole, the effects and the HUD.
/// With HOLE_DEMO=1 in the environment the hole steers itself (for screenshots).
/// </summary>
public sealed class HoleLevelScene : ISceneBuilder
{
    public const float FloorScale = HoleRig.FloorScale;

    /// <summary>How far the "+n" pops climb over the hole (world units).</summary>
    private const float PopRise = 1.6f;

    /// <summary>Screen pixels a banner sits above the pops' holder: clear of the highest pop at the closest zoom.</summary>
    private const float BannerLift = 175f;

    public string Name => "HoleLevel";

    /// <summary>The objects a test or a tool wants to reach after the scene is built.</summary>
    public static HoleLevelParts? LastBuilt { get; private set; }

    public void Build(Scene scene)
    {
        var playerData = PlayerData.LoadDefault();
        // started straight on this scene (a tool, a test): the play flow the loading scene makes is not there yet
        if (GameManager.Instance is null || GameManager.Instance.IsGone()) new GameObject("GameManager").AddComponent<GameManager>();
        if (ExpManager.Instance is null || ExpManager.Instance.IsGone())
            new GameObject("ExpManager").AddComponent<ExpManager>(e => e._playerDataDefault = playerData);
        if (UIManger.Instance is null || UIManger.Instance.IsGone()) new GameObject("UIManger").AddComponent<UIManger>();
        GameAds.Ensure();
        NoInternetPopup.AddCheck();
        CheatTools.AddTo();

        HoleRig.Light();
        var follow = HoleRig.Camera();
        DeathFloor? deathFloor = null;
        var floor = HoleRig.Floor(death => deathFloor = death.AddComponent<DeathFloor>());

        var level = new GameObject("Level Holder");
        var controller = new GameObject("Level Controller").AddComponent<LevelController>(c => c._levelHolder = level.Transform);

        var (player, magnet, pull, stick, hole) = HoleRig.Build(playerData, follow);

        // effects ride with the hole
        var fxGo = new GameObject("Effects");
        var pool = fxGo.AddComponent<ObjectPool>();
        fxGo.AddComponent<EffectManager>(e => e.pool = pool);
        var textHolder = new GameObject("Texts");
        textHolder.Transform.SetParent(hole.Transform, false);
        textHolder.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var burstHolder = new GameObject("Bursts");
        burstHolder.Transform.SetParent(hole.Transform, false);
        burstHolder.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        pool.preAllocations.Add(TextEffect(EffectTag.TextScore, textHolder.Transform, Gold, Color.FromHex("#7A4300"), 44f, 8));
        pool.preAllocations.Add(Banner(EffectTag.TextSizeUp, textHolder.Transform, Mint, Color.FromHex("#0B5A36"), "SIZE UP!"));
        pool.preAllocations.Add(Banner(EffectTag.TextTime, textHolder.Transform, Blue, Color.FromHex("#16307A"), "+TIME"));
        pool.preAllocations.Add(BurstEffect(EffectTag.HoleSizeUpShort, burstHolder.Transform, ParticlePreset.Confetti, null, 36));
        pool.preAllocations.Add(BurstEffect(EffectTag.HoleSizeUp, burstHolder.Transform, ParticlePreset.Sparkle, Mint, 30));
        pool.preAllocations.Add(BurstEffect(EffectTag.HolePowerUp, burstHolder.Transform, ParticlePreset.Sparkle, Pink, 30));
        pool.preAllocations.Add(BurstEffect(EffectTag.HoleTimeUp, burstHolder.Transform, ParticlePreset.Sparkle, Blue, 30));

        var screens = HoleScreensBuilder.Build(stick, hole.Transform);
        var timer = new GameObject("Time Controller").AddComponent<TimeController>(t =>
        {
            t._playerDataDefault = playerData;
            t._timerUI = screens.Timer;
        });
        new GameObject("UpGrade Controller").AddComponent<UpGradeController>();
        GameAudio.CreateHoleAudio(MasterManager.AudioManager);
        controller._goComingsoon = screens.ComingSoon;
        controller._panelRate = screens.Rate;
        HoleTutorials.Build(controller, screens.Canvas.GameObject, hole.Transform, playerData.HoleScaleStart * 0.5f);
        if (HoleDemoPilot.Requested)
            new GameObject("Demo Pilot").AddComponent<HoleDemoPilot>(d =>
            {
                d.Stick = stick;
                d.ToEdge = HoleDemoPilot.EdgeRequested;
            });

        LastBuilt = new HoleLevelParts(player, floor, magnet, pull, deathFloor!, timer, follow, controller, stick, screens);
    }

    /// <summary>A "+n" pop: it rises from the hole and fades, scattered a little so quick gains do not stack.</summary>
    private static Preallocation TextEffect(EffectTag tag, Transform holder, Color color, Color outline, float size, int count)
    {
        var t = GameObject.CreateTemplate(tag.ToString());
        var wt = t.AddComponent<WorldText>(w =>
        {
            w.Color = color;
            w.OutlineColor = outline;
            w.OutlineWidth = 3f;
            w.FontSize = size;
        });
        t.AddComponent<EffectText>(e =>
        {
            e._tmp = wt;
            e.Rise = PopRise;
            e.Scatter = 1.5f;
        });
        return new Preallocation { template = t, holder = holder, tag = tag, count = count };
    }

    /// <summary>
    /// A banner ("SIZE UP!"): large, opaque and thickly outlined, held still above the hole, higher on the
    /// screen than the "+n" pops ever rise (they climb <see cref="PopRise"/> units from the same holder), so
    /// no pop covers it.
    /// </summary>
    private static Preallocation Banner(EffectTag tag, Transform holder, Color color, Color outline, string text)
    {
        var t = GameObject.CreateTemplate(tag.ToString());
        var wt = t.AddComponent<WorldText>(w =>
        {
            w.Color = color;
            w.OutlineColor = outline;
            w.OutlineWidth = 5f;
            w.FontSize = 64f;
            w.Text = text;
            w.ScreenOffset = new Vector2(0f, BannerLift);
        });
        t.AddComponent<EffectText>(e =>
        {
            e._tmp = wt;
            e.Rise = 0.25f;
            e.Duration = 1.3f;
            e.Scatter = 0f;
            e.HoldShare = 0.75f;
        });
        return new Preallocation { template = t, holder = holder, tag = tag, count = 1 };
    }

    private static Preallocation BurstEffect(EffectTag tag, Transform holder, ParticlePreset preset, Color? tint, int particles)
    {
        var t = GameObject.CreateTemplate(tag.ToString());
        t.AddComponent<EffectNormal>(e =>
        {
            e._ps = preset;
            e.Tint = tint;
            e.Count = particles;
        });
        return new Preallocation { template = t, holder = holder, tag = tag, count = 1 };
    }

    internal static GameObject Shape(string name, PrimitiveType type, Vector3 at, Vector3 scale, Color color, Transform? parent, bool lit = true)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Primitive(type);
            r.Material = new Material(color, lit);
        });
        return go;
    }
}
