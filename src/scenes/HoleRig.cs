using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using static Game.Scenes.UiPalette;

namespace Game.Scenes;

/// <summary>
/// The playing field every hole scene shares: the light, the camera that follows the hole, the floor that
/// is cut by the hole with its ground plane, walls and kill volume, and the hole itself with its zones.
/// What scores a swallowed object is the scene's own: it puts its component on the kill volume.
/// </summary>
internal static class HoleRig
{
    public const float FloorScale = 2f;

    public static readonly Color Sky = Color.FromHex("#9FD3FF");
    private static readonly Color HoleDark = Color.FromHex("#120F26");

    /// <summary>Depth of the drawn shaft at scale 1; the kill volume lies below what can be seen of it.</summary>
    private const float HoleShaftDepth = 2.6f;

    /// <summary>How far down the hole's dark is complete: above the kill volume, so nothing is seen vanishing.</summary>
    private const float HoleShadeDepth = 1.9f;

    public readonly record struct Hole(PlayerController Player, Magnet Magnet, PlayerCollision Pull, HoleStick Stick, GameObject Root);

    /// <summary>A soft sun from the upper left, a sky that fades the far floor, and the dark inside the hole.</summary>
    public static void Light()
    {
        RenderSettings.LightDirection = new Vector3(-0.35f, -1f, 0.45f);
        RenderSettings.AmbientSky = new Color(0.78f, 0.82f, 0.95f);
        RenderSettings.AmbientGround = new Color(0.55f, 0.52f, 0.5f);
        RenderSettings.FogEnabled = true;
        RenderSettings.FogColor = Sky;
        RenderSettings.FogStart = 26f;
        RenderSettings.FogEnd = 60f;
        // inside the hole everything sinks into its dark
        RenderSettings.DepthShadeEnabled = true;
        RenderSettings.DepthShadeTop = 0f;
        RenderSettings.DepthShadeDepth = HoleShadeDepth;
        RenderSettings.DepthShadeColor = HoleDark;
    }

    /// <summary>The main camera (tagged "MainCamera") with the hole follower, looking down at the floor's centre.</summary>
    public static PlayerCamera Camera()
    {
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.AddComponent<Camera>(cam =>
        {
            cam.FieldOfView = 50f;
            cam.BackgroundColor = Sky;
        });
        var follow = camGo.AddComponent<PlayerCamera>(c =>
        {
            c.CameraOffsetPosition = new Vector3(0f, 16f, -10.5f);
            c.ZoomLevelIncrement = 1.07f;
        });
        camGo.Transform.Position = follow.CameraOffsetPosition;
        camGo.Transform.LookAt(new Vector3(0f, 0f, 0.8f));
        return follow;
    }

    /// <summary>
    /// The meadow, the floor with its cut, ground plane and drawn mesh, the kill volume under it (given its
    /// scoring component by <paramref name="killVolume"/>) and the walls.
    /// </summary>
    public static FloorGenerator Floor(Action<GameObject> killVolume)
    {
        // the meadow around the floor: a frame, so nothing lies under the floor to close the hole's shaft
        float edge = 5f * FloorScale;
        var meadow = Color.FromHex("#86CF7A");
        HoleLevelScene.Shape("Meadow Far", PrimitiveType.Plane, new Vector3(0f, -0.08f, edge + 25f), new Vector3(12f, 1f, 5f), meadow, null);
        HoleLevelScene.Shape("Meadow Near", PrimitiveType.Plane, new Vector3(0f, -0.08f, -edge - 25f), new Vector3(12f, 1f, 5f), meadow, null);
        HoleLevelScene.Shape("Meadow Left", PrimitiveType.Plane, new Vector3(-edge - 25f, -0.08f, 0f), new Vector3(5f, 1f, 2f * edge / 10f), meadow, null);
        HoleLevelScene.Shape("Meadow Right", PrimitiveType.Plane, new Vector3(edge + 25f, -0.08f, 0f), new Vector3(5f, 1f, 2f * edge / 10f), meadow, null);

        var floorGo = new GameObject("Floor");
        var outline = floorGo.AddComponent<PolygonCollider2D>(c =>
        {
            c.SetPath(0, [new(-5f, -5f), new(5f, -5f), new(5f, 5f), new(-5f, 5f)]);
            c.PathCount = 2;
        });
        var cut = floorGo.AddComponent<MeshCollider>();
        var ground = new GameObject("Ground Zero");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(10f, 1f, 10f));
        var render = new GameObject("Floor Render");
        render.AddComponent<MeshRenderer>(r => r.Material = new Material(Color.FromHex("#C9F0B5")));
        render.AddComponent<FloorMeshView>();
        // the kill volume under the floor pays for what falls in
        var death = new GameObject("Death Floor");
        death.Transform.Position = new Vector3(0f, -3f, 0f);
        death.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(30f, 1f, 30f);
        });
        killVolume(death);
        // the floor takes the ground plane's collider when it wakes: everything it points at exists by now
        var floor = floorGo.AddComponent<FloorGenerator>(f =>
        {
            f.FloorScale = FloorScale;
            f.FloorCollider2D = outline;
            f._cutFloorMeshCollider = cut;
            f._groundZeroObject = ground;
            f._floorRenderObject = render;
            f._deathFloorObject = death;
        });

        // the wall stops the hole a full unit high but is drawn as a low kerb, so the near one never hides the hole
        var wall = GameObject.CreateTemplate("Wall");
        wall.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
        var kerb = GameObject.CreateTemplate("Kerb");
        kerb.Transform.SetParent(wall.Transform, false);
        kerb.Transform.LocalPosition = new Vector3(0f, -0.32f, 0f);
        kerb.Transform.LocalScale = new Vector3(1f, 0.36f, 1f);
        kerb.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Primitive(PrimitiveType.Box);
            r.Material = new Material(Color.FromHex("#FFFFFF"));
        });
        new GameObject("Walls").AddComponent<WallGenerator>(w => w._wallTemplate = wall);
        return floor;
    }

    /// <summary>
    /// The hole tagged "Player": holder (outline, zones), visual, controller kept inside the walls, and its
    /// stick. <paramref name="followsRun"/> false leaves it free of the play flow's run.
    /// </summary>
    public static Hole Build(PlayerData playerData, PlayerCamera follow, bool followsRun = true)
    {
        var hole = new GameObject("Hole") { Tag = "Player" };
        hole.AddComponent<CharacterController>(cc =>
        {
            cc.Radius = 0.35f;
            cc.Height = 2f;
            cc.Center = new Vector3(0f, 1f, 0f);
            cc.CollisionMask = 1 << WallGenerator.WallLayer;
        });
        var holeOutline = hole.AddComponent<PolygonCollider2D>(c => c.SetPath(0, HoleGenerator.Circle(40)));
        hole.AddComponent<HoleGenerator>(g => g._holeCollider2D = holeOutline);
        var holder = new GameObject("Holder");
        holder.Transform.SetParent(hole.Transform, false);
        var visual = new GameObject("Visual");
        visual.Transform.SetParent(hole.Transform, false);
        Look(visual.Transform, playerData.HoleScaleStart * 0.5f);

        var magnetGo = new GameObject("Magnet");
        magnetGo.Transform.SetParent(holder.Transform, false);
        magnetGo.AddComponent<CylinderCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 0.95f;
            c.Height = 4f;
        });
        var outer = new GameObject("Outer");
        outer.Transform.SetParent(magnetGo.Transform, false);
        outer.Transform.LocalPosition = new Vector3(1.4f, 0f, 0f);
        var magnetFx = FlatRing(magnetGo.Transform, "Magnet Effect", 0.02f, 1.25f, 1.4f, Blue.WithAlpha(0.7f));
        magnetFx.Transform.ScaleTo(1.08f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        magnetFx.SetActive(false);
        var magnet = magnetGo.AddComponent<Magnet>(m =>
        {
            m._magnetForce = playerData.DefaultMagnetForce;
            m._outder = outer.Transform;
            m._goEfxMagnet = magnetFx;
        });

        var pullGo = new GameObject("Pull");
        pullGo.Transform.SetParent(holder.Transform, false);
        pullGo.AddComponent<CylinderCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 0.75f;
            c.Height = 4f;
        });
        var pull = pullGo.AddComponent<PlayerCollision>(p => p._magnet = magnet);

        var under = new GameObject("Underground");
        under.Transform.SetParent(hole.Transform, false);
        under.Transform.LocalPosition = new Vector3(0f, -1.5f, 0f);
        under.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(2f, 2f, 2f);
        });
        under.AddComponent<UndergroundCollision>(u => u._magnet = magnet);

        var stick = hole.AddComponent<HoleStick>();
        var player = hole.AddComponent<PlayerController>(p =>
        {
            p._playerDataDefault = playerData;
            p._playerCamera = follow;
            p._magnet = magnet;
            p._joystick = stick;
            p.FollowsRun = followsRun;
        });
        return new Hole(player, magnet, pull, stick, hole);
    }

    /// <summary>
    /// The drawn hole, for a hole of radius <paramref name="r"/> at scale 1: a shaft whose inner wall takes the
    /// light and darkens with depth down to a dark floor, under a clean rim that covers the cut's edge.
    /// What falls in goes down the shaft, hidden by the floor around the rim.
    /// </summary>
    private static void Look(Transform visual, float r)
    {
        var wall = new GameObject("Inner Wall");
        wall.Transform.SetParent(visual, false);
        wall.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = Primitives.Tube(r, HoleShaftDepth, 64);
            m.Material = new Material(Color.FromHex("#6A64B8"));
        });
        HoleLevelScene.Shape("Bottom", PrimitiveType.Disc, new Vector3(0f, -HoleShaftDepth, 0f), new Vector3(2f * r), HoleDark, visual, lit: false);
        FlatRing(visual, "Rim Shade", 0.006f, r * PlayerController.RimReach, r * 1.3f, new Color(0.1f, 0.14f, 0.1f, 0.16f));
        FlatRing(visual, "Rim", 0.012f, r * 0.985f, r * PlayerController.RimReach, Purple);
        FlatRing(visual, "Rim Lip", 0.014f, r * 0.985f, r * 1.02f, Color.FromHex("#4B34B8"));
    }

    /// <summary>An unlit flat ring lying <paramref name="height"/> above its parent, between the two radii.</summary>
    private static GameObject FlatRing(Transform parent, string name, float height, float inner, float outer, Color color)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(0f, height, 0f);
        go.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = Primitives.Ring(inner, outer, 64);
            m.Material = new Material(color, lit: false);
        });
        return go;
    }
}
