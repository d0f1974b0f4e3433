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
    public const float FloorScale = 2f;

    private static readonly Color Sky = Color.FromHex("#9FD3FF");

    public string Name => "HoleLevel";

    /// <summary>The objects a test or a tool wants to reach after the scene is built.</summary>
    public static HoleLevelParts? LastBuilt { get; private set; }

    public void Build(Scene scene)
    {
        var playerData = PlayerData.LoadDefault();
        // started straight on this scene (a tool, a test): the play flow the loading scene makes is not there yet
        if (GameManager.Instance is null || GameManager.Instance.IsGone()) new GameObject("GameManager").AddComponent<GameManager>();
        if (ExpManager.Instance is null || ExpManager.Instance.IsGone())
            new GameObject("ExpManager").AddComponent<ExpManager>()._playerDataDefault = playerData;
        if (UIManger.Instance is null || UIManger.Instance.IsGone()) new GameObject("UIManger").AddComponent<UIManger>();
        GameAds.Ensure();

        // light and air: a soft sun from the upper left and a sky that fades the far floor
        RenderSettings.LightDirection = new Vector3(-0.35f, -1f, 0.45f);
        RenderSettings.AmbientSky = new Color(0.78f, 0.82f, 0.95f);
        RenderSettings.AmbientGround = new Color(0.55f, 0.52f, 0.5f);
        RenderSettings.FogEnabled = true;
        RenderSettings.FogColor = Sky;
        RenderSettings.FogStart = 26f;
        RenderSettings.FogEnd = 60f;

        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.BackgroundColor = Sky;
        var follow = camGo.AddComponent<PlayerCamera>();
        follow.CameraOffsetPosition = new Vector3(0f, 16f, -10.5f);
        follow.ZoomLevelIncrement = 1.07f;
        camGo.Transform.Position = follow.CameraOffsetPosition;
        camGo.Transform.LookAt(new Vector3(0f, 0f, 0.8f));

        // the world around the floor, far below it so it never shows through the hole
        Shape("Meadow", PrimitiveType.Plane, new Vector3(0f, -0.08f, 0f), new Vector3(12f, 1f, 12f), Color.FromHex("#86CF7A"), null);

        var floorGo = new GameObject("Floor");
        var floor = floorGo.AddComponent<FloorGenerator>();
        floor.FloorScale = FloorScale;
        floor.FloorCollider2D = floorGo.AddComponent<PolygonCollider2D>();
        floor.FloorCollider2D.SetPath(0, [new(-5f, -5f), new(5f, -5f), new(5f, 5f), new(-5f, 5f)]);
        floor.FloorCollider2D.PathCount = 2;
        floor._cutFloorMeshCollider = floorGo.AddComponent<MeshCollider>();
        var ground = new GameObject("Ground Zero");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        floor._groundZeroObject = ground;
        var render = new GameObject("Floor Render");
        render.AddComponent<MeshRenderer>().Material = new Material(Color.FromHex("#C9F0B5"));
        render.AddComponent<FloorMeshView>();
        floor._floorRenderObject = render;
        // the kill volume under the floor pays for what falls in
        var death = new GameObject("Death Floor");
        death.Transform.Position = new Vector3(0f, -3f, 0f);
        var deathBox = death.AddComponent<BoxCollider>();
        deathBox.IsTrigger = true;
        deathBox.Size = new Vector3(30f, 1f, 30f);
        death.AddComponent<DeathFloor>();
        floor._deathFloorObject = death;

        var walls = new GameObject("Walls").AddComponent<WallGenerator>();
        var wall = GameObject.CreateTemplate("Wall");
        wall.AddComponent<BoxCollider>().Size = Vector3.One;
        var wallLook = wall.AddComponent<MeshRenderer>();
        wallLook.Mesh = Mesh.Primitive(PrimitiveType.Box);
        wallLook.Material = new Material(Color.FromHex("#FFFFFF"));
        walls._wallTemplate = wall;

        var level = new GameObject("Level Holder");
        var controller = new GameObject("Level Controller").AddComponent<LevelController>();
        controller._levelHolder = level.Transform;

        // the hole: holder (outline, zones), visual, controller kept inside the walls
        var hole = new GameObject("Hole") { Tag = "Player" };
        var cc = hole.AddComponent<CharacterController>();
        cc.Radius = 0.35f;
        cc.Height = 2f;
        cc.Center = new Vector3(0f, 1f, 0f);
        cc.CollisionMask = 1 << WallGenerator.WallLayer;
        var holeGen = hole.AddComponent<HoleGenerator>();
        holeGen._holeCollider2D = hole.AddComponent<PolygonCollider2D>();
        holeGen._holeCollider2D.SetPath(0, HoleGenerator.Circle(40));
        var holder = new GameObject("Holder");
        holder.Transform.SetParent(hole.Transform, false);
        var visual = new GameObject("Visual");
        visual.Transform.SetParent(hole.Transform, false);
        float r = playerData.HoleScaleStart * 0.5f;
        Shape("Well", PrimitiveType.Disc, new Vector3(0f, -0.03f, 0f), new Vector3(2f * r), Color.FromHex("#161A2E"), visual.Transform, lit: false);
        var rim = new GameObject("Rim");
        rim.Transform.SetParent(visual.Transform, false);
        rim.Transform.LocalPosition = new Vector3(0f, 0.012f, 0f);
        var rimLook = rim.AddComponent<MeshRenderer>();
        rimLook.Mesh = Primitives.Ring(r * 0.985f, r * 1.1f, 64);
        rimLook.Material = new Material(Purple, lit: false);

        var magnetGo = new GameObject("Magnet");
        magnetGo.Transform.SetParent(holder.Transform, false);
        var magnetZone = magnetGo.AddComponent<CylinderCollider>();
        magnetZone.IsTrigger = true;
        magnetZone.Radius = 0.95f;
        magnetZone.Height = 4f;
        var magnet = magnetGo.AddComponent<Magnet>();
        magnet._magnetForce = playerData.DefaultMagnetForce;
        var outer = new GameObject("Outer");
        outer.Transform.SetParent(magnetGo.Transform, false);
        outer.Transform.LocalPosition = new Vector3(1.4f, 0f, 0f);
        magnet._outder = outer.Transform;
        var magnetFx = new GameObject("Magnet Effect");
        magnetFx.Transform.SetParent(magnetGo.Transform, false);
        magnetFx.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        var fxLook = magnetFx.AddComponent<MeshRenderer>();
        fxLook.Mesh = Primitives.Ring(1.25f, 1.4f, 64);
        fxLook.Material = new Material(Blue.WithAlpha(0.7f), lit: false);
        magnetFx.Transform.ScaleTo(1.08f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        magnetFx.SetActive(false);
        magnet._goEfxMagnet = magnetFx;

        var pullGo = new GameObject("Pull");
        pullGo.Transform.SetParent(holder.Transform, false);
        var pullZone = pullGo.AddComponent<CylinderCollider>();
        pullZone.IsTrigger = true;
        pullZone.Radius = 0.75f;
        pullZone.Height = 4f;
        pullGo.AddComponent<PlayerCollision>()._magnet = magnet;

        var under = new GameObject("Underground");
        under.Transform.SetParent(hole.Transform, false);
        under.Transform.LocalPosition = new Vector3(0f, -1.5f, 0f);
        var underBox = under.AddComponent<BoxCollider>();
        underBox.IsTrigger = true;
        underBox.Size = new Vector3(2f, 2f, 2f);
        under.AddComponent<UndergroundCollision>()._magnet = magnet;

        var stick = hole.AddComponent<HoleStick>();
        var player = hole.AddComponent<PlayerController>();
        player._playerDataDefault = playerData;
        player._playerCamera = follow;
        player._magnet = magnet;
        player._joystick = stick;

        // effects ride with the hole
        var fxGo = new GameObject("Effects");
        var pool = fxGo.AddComponent<ObjectPool>();
        fxGo.AddComponent<EffectManager>().pool = pool;
        var textHolder = new GameObject("Texts");
        textHolder.Transform.SetParent(hole.Transform, false);
        textHolder.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var burstHolder = new GameObject("Bursts");
        burstHolder.Transform.SetParent(hole.Transform, false);
        burstHolder.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        pool.preAllocations.Add(TextEffect(EffectTag.TextScore, textHolder.Transform, Gold, 46f, 8));
        pool.preAllocations.Add(TextEffect(EffectTag.TextSizeUp, textHolder.Transform, Mint, 60f, 1, "SIZE UP!"));
        pool.preAllocations.Add(TextEffect(EffectTag.TextTime, textHolder.Transform, Blue, 56f, 1, "+TIME"));
        pool.preAllocations.Add(BurstEffect(EffectTag.HoleSizeUpShort, burstHolder.Transform, ParticlePreset.Confetti, null, 36));
        pool.preAllocations.Add(BurstEffect(EffectTag.HoleSizeUp, burstHolder.Transform, ParticlePreset.Sparkle, Mint, 30));
        pool.preAllocations.Add(BurstEffect(EffectTag.HolePowerUp, burstHolder.Transform, ParticlePreset.Sparkle, Pink, 30));
        pool.preAllocations.Add(BurstEffect(EffectTag.HoleTimeUp, burstHolder.Transform, ParticlePreset.Sparkle, Blue, 30));

        var timer = new GameObject("Time Controller").AddComponent<TimeController>();
        timer._playerDataDefault = playerData;
        new GameObject("UpGrade Controller").AddComponent<UpGradeController>();
        GameAudio.CreateHoleAudio(MasterManager.AudioManager);

        var screens = HoleScreensBuilder.Build(stick, hole.Transform);
        timer._timerUI = screens.Timer;
        controller._goComingsoon = screens.ComingSoon;
        controller._panelRate = screens.Rate;
        if (HoleDemoPilot.Requested) new GameObject("Demo Pilot").AddComponent<HoleDemoPilot>().Stick = stick;

        LastBuilt = new HoleLevelParts(player, floor, magnet, pullGo.GetComponent<PlayerCollision>()!, death.GetComponent<DeathFloor>()!, timer, follow, controller, stick, screens);
    }

    private static Preallocation TextEffect(EffectTag tag, Transform holder, Color color, float size, int count, string text = "")
    {
        var t = GameObject.CreateTemplate(tag.ToString());
        var wt = t.AddComponent<WorldText>();
        wt.Color = color;
        wt.FontSize = size;
        wt.Text = text;
        t.AddComponent<EffectText>()._tmp = wt;
        return new Preallocation { template = t, holder = holder, tag = tag, count = count };
    }

    private static Preallocation BurstEffect(EffectTag tag, Transform holder, ParticlePreset preset, Color? tint, int particles)
    {
        var t = GameObject.CreateTemplate(tag.ToString());
        var e = t.AddComponent<EffectNormal>();
        e._ps = preset;
        e.Tint = tint;
        e.Count = particles;
        return new Preallocation { template = t, holder = holder, tag = tag, count = 1 };
    }

    internal static GameObject Shape(string name, PrimitiveType type, Vector3 at, Vector3 scale, Color color, Transform? parent, bool lit = true)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(type);
        r.Material = new Material(color, lit);
        return go;
    }
}
