using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace CharacterSystem;

/// <summary>
/// The model templates of the board characters, one per type and level and side, built from primitives once
/// and shared. The melee type is a warrior (helmet, fists, then blade and shield), the ranged type a mage
/// (robe, pointed hat, staff with a glowing orb it shoots). Higher levels stand taller, wear richer colours
/// and more gear; level 9 is the largest, crowned and haloed. The player's side is bright, warm for warriors
/// and cool for mages, with fair skin; the enemy side is a darker host in dusky crimson and violet, with
/// ashen skin, iron for steel and eyes that glow red, so the two sides read apart at a glance.
/// Every model root carries its animator (states named as <see cref="CharacterAnimType"/>),
/// <see cref="CharacterAnimController"/>, <see cref="AnimationEventAdapter"/> and
/// <see cref="CharacterVfxManager"/>, and has a direct child "Head", the aim point of projectiles.
/// </summary>
public static class CharacterModels
{
    public const int LevelCount = 10;
    public const string PunchEvent = "punch";
    public const string FireBulletEvent = "fire bullet";

    // the levels whose melee models carry a blade (the combat sounds follow the same list)
    private static readonly int[] weaponLevels = [3, 4, 5, 7, 8];

    private static readonly Color[] meleeColors =
    [
        Color.FromHex("#FF8A5C"), Color.FromHex("#FF6B6B"), Color.FromHex("#FF4F8B"), Color.FromHex("#E0457B"),
        Color.FromHex("#FF7A1A"), Color.FromHex("#F2542D"), Color.FromHex("#D7263D"), Color.FromHex("#B5179E"),
        Color.FromHex("#8E24AA"), Color.FromHex("#FFB300"),
    ];

    private static readonly Color[] rangeColors =
    [
        Color.FromHex("#5CC8FF"), Color.FromHex("#4C8DFF"), Color.FromHex("#3DD6C8"), Color.FromHex("#2EC4B6"),
        Color.FromHex("#5B6CFF"), Color.FromHex("#7B61FF"), Color.FromHex("#3A86FF"), Color.FromHex("#00B4D8"),
        Color.FromHex("#4361EE"), Color.FromHex("#9B5DE5"),
    ];

    private static readonly Color[] enemyMeleeColors =
    [
        Color.FromHex("#7A2E3A"), Color.FromHex("#8A2A3A"), Color.FromHex("#6E2448"), Color.FromHex("#7B1E3A"),
        Color.FromHex("#8C3A1E"), Color.FromHex("#7A2A22"), Color.FromHex("#6A1020"), Color.FromHex("#5A1850"),
        Color.FromHex("#4A1A6A"), Color.FromHex("#3A3344"),
    ];

    private static readonly Color[] enemyRangeColors =
    [
        Color.FromHex("#4A3A7A"), Color.FromHex("#3F2E78"), Color.FromHex("#33506A"), Color.FromHex("#2A5560"),
        Color.FromHex("#432E86"), Color.FromHex("#552A86"), Color.FromHex("#2E3A80"), Color.FromHex("#234A6E"),
        Color.FromHex("#2E2A70"), Color.FromHex("#5A2A70"),
    ];

    /// <summary>The colours one side's models are made of.</summary>
    private sealed record Palette(Color[] Melee, Color[] Range, Color Skin, Color Gold, Color Steel, Color Dark, Color Eyes, float EyeSize, Color Horn, Color Glow);

    private static readonly Palette playerLook = new(meleeColors, rangeColors, Color.FromHex("#FFD9B8"), Color.FromHex("#FFC23D"),
        Color.FromHex("#DDE6F0"), Color.FromHex("#2E3450"), Color.FromHex("#2E3450"), 0.07f, Color.White, Color.White);

    private static readonly Palette enemyLook = new(enemyMeleeColors, enemyRangeColors, Color.FromHex("#9DB58F"), Color.FromHex("#B0703A"),
        Color.FromHex("#5A5F70"), Color.FromHex("#1E1A26"), Color.FromHex("#FF3B30"), 0.085f, Color.FromHex("#2A2430"), Color.FromHex("#FF6A3D"));

    private static readonly Dictionary<(CharacterType, int, bool), GameObject> templates = new();
    private static AnimatorController? meleeController;
    private static AnimatorController? rangeController;

    /// <summary>The model templates of a type, index = level, in the player's look or the enemy's; empty for <see cref="CharacterType.Null"/>.</summary>
    public static List<GameObject> GetTemplates(CharacterType type, bool enemy = false)
    {
        var list = new List<GameObject>(LevelCount);
        if (type == CharacterType.Null) return list;
        for (int level = 0; level < LevelCount; level++) list.Add(GetTemplate(type, level, enemy));
        return list;
    }

    public static GameObject GetTemplate(CharacterType type, int level, bool enemy = false)
    {
        if (templates.TryGetValue((type, level, enemy), out var t) && !t.IsGone()) return t;
        t = Build(type, level, enemy ? enemyLook : playerLook);
        templates[(type, level, enemy)] = t;
        return t;
    }

    /// <summary>How much ground a model of a level stands on (radius), so fighters keep that far apart.</summary>
    public static float FootprintRadius(int level) => 0.5f * ModelScale(level);

    /// <summary>The height of a model's head above its feet, for health bars and badges.</summary>
    public static float HeadHeight(int level) => 1.25f * ModelScale(level);

    public static float ModelScale(int level) => level >= 9 ? 1.45f : 0.72f + 0.07f * Math.Clamp(level, 0, 9);

    public static bool HasWeapon(int level) => Array.IndexOf(weaponLevels, level) >= 0;

    private static GameObject Build(CharacterType type, int level, Palette look)
    {
        var root = GameObject.CreateTemplate(type + " " + level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // the clips move "Body" at unit scale; the level's size sits on the figure below it, so a clip's
        // scale key (1 = rest) never overrides how big the level stands
        var pose = Child(root, "Body", Vector3.Zero);
        var body = Child(pose, "Figure", Vector3.Zero);
        float s = ModelScale(level);
        body.Transform.LocalScale = new Vector3(s);
        var main = type == CharacterType.Melee ? look.Melee[Math.Clamp(level, 0, 9)] : look.Range[Math.Clamp(level, 0, 9)];

        // feet ring under every model, gold and wider on the top level
        Part(body, "Ring", PrimitiveType.Disc, new Vector3(0f, 0.02f, 0f), new Vector3(level >= 9 ? 0.95f : 0.9f), level >= 9 ? look.Gold : main.WithAlpha(1f) * new Color(0.75f, 0.75f, 0.75f));
        if (type == CharacterType.Melee) BuildMelee(body, level, main, look);
        else BuildRange(body, level, main, look);
        if (level >= 9) Crown(body, 1.42f, look);

        Child(root, "Head", new Vector3(0f, 1.1f * s, 0f));
        var clips = type == CharacterType.Melee ? meleeController ??= Controller(true) : rangeController ??= Controller(false);
        var animator = root.AddComponent<Animator>(a => a.Controller = clips);
        root.AddComponent<CharacterAnimController>(c => c.animator = animator);
        root.AddComponent<AnimationEventAdapter>();
        var hit = HitTemplate(main);
        var bullet = type == CharacterType.Range ? BulletTemplate(main, level) : null;
        root.AddComponent<CharacterVfxManager>(v =>
        {
            v.hitVfx = hit;
            v.bullet = bullet;
        });
        return root;
    }

    private static void BuildMelee(GameObject body, int level, Color main, Palette look)
    {
        Part(body, "Torso", PrimitiveType.Capsule, new Vector3(0f, 0.55f, 0f), new Vector3(0.62f, 0.32f, 0.5f), main);
        Part(body, "Belt", PrimitiveType.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.64f, 0.04f, 0.52f), look.Dark);
        Part(body, "Skull", PrimitiveType.Sphere, new Vector3(0f, 1.05f, 0f), new Vector3(0.46f), look.Skin);
        Eyes(body, 1.08f, 0.2f, look);
        // the helmet grows with the level: cap, then horns, then a plume
        Part(body, "Helmet", PrimitiveType.Sphere, new Vector3(0f, 1.15f, -0.02f), new Vector3(0.5f, 0.3f, 0.5f), level >= 4 ? look.Steel : main * new Color(0.8f, 0.8f, 0.8f));
        if (level >= 2)
        {
            Part(body, "Horn L", PrimitiveType.Cone, new Vector3(-0.24f, 1.3f, 0f), new Vector3(0.1f, 0.25f, 0.1f), look.Horn);
            Part(body, "Horn R", PrimitiveType.Cone, new Vector3(0.24f, 1.3f, 0f), new Vector3(0.1f, 0.25f, 0.1f), look.Horn);
        }
        if (level >= 6) Part(body, "Plume", PrimitiveType.Sphere, new Vector3(0f, 1.38f, -0.08f), new Vector3(0.14f, 0.2f, 0.34f), look.Gold);
        Part(body, "Fist L", PrimitiveType.Sphere, new Vector3(-0.4f, 0.6f, 0.12f), new Vector3(0.2f), look.Skin);
        Part(body, "Fist R", PrimitiveType.Sphere, new Vector3(0.4f, 0.6f, 0.12f), new Vector3(0.2f), look.Skin);
        if (HasWeapon(level) || level >= 9)
        {
            Part(body, "Blade", PrimitiveType.Box, new Vector3(0.42f, 0.95f, 0.2f), new Vector3(0.08f, 0.75f, 0.04f), look.Steel);
            Part(body, "Guard", PrimitiveType.Box, new Vector3(0.42f, 0.6f, 0.2f), new Vector3(0.26f, 0.05f, 0.08f), look.Gold);
        }
        if (level >= 5) Part(body, "Shield", PrimitiveType.Cylinder, new Vector3(-0.45f, 0.6f, 0.12f), new Vector3(0.42f, 0.03f, 0.42f), level >= 8 ? look.Gold : look.Steel, new Vector3(0f, 0f, 90f));
        if (level >= 7) Part(body, "Cape", PrimitiveType.Box, new Vector3(0f, 0.62f, -0.3f), new Vector3(0.55f, 0.7f, 0.04f), look.Dark);
    }

    private static void BuildRange(GameObject body, int level, Color main, Palette look)
    {
        Part(body, "Robe", PrimitiveType.Cone, new Vector3(0f, 0.45f, 0f), new Vector3(0.7f, 0.9f, 0.7f), main);
        Part(body, "Skull", PrimitiveType.Sphere, new Vector3(0f, 1.02f, 0f), new Vector3(0.42f), look.Skin);
        Eyes(body, 1.05f, 0.19f, look);
        var hat = level >= 4 ? main * new Color(0.6f, 0.6f, 0.75f) : main;
        Part(body, "Hat Brim", PrimitiveType.Cylinder, new Vector3(0f, 1.17f, 0f), new Vector3(0.62f, 0.02f, 0.62f), hat);
        Part(body, "Hat", PrimitiveType.Cone, new Vector3(0f, 1.38f, 0f), new Vector3(0.36f, 0.45f + 0.03f * level, 0.36f), hat);
        Part(body, "Staff", PrimitiveType.Cylinder, new Vector3(0.4f, 0.6f, 0.1f), new Vector3(0.05f, 0.6f, 0.05f), Color.FromHex("#8D5A3B"));
        var orb = level >= 6 ? look.Gold : Color.Lerp(main, look.Glow, 0.5f);
        Part(body, "Orb", PrimitiveType.Sphere, new Vector3(0.4f, 1.25f, 0.1f), new Vector3(0.16f + 0.012f * level), orb);
        if (level >= 3) Part(body, "Collar", PrimitiveType.Cylinder, new Vector3(0f, 0.82f, 0f), new Vector3(0.42f, 0.03f, 0.42f), look.Gold);
        if (level >= 7) Part(body, "Book", PrimitiveType.Box, new Vector3(-0.38f, 0.62f, 0.12f), new Vector3(0.18f, 0.24f, 0.07f), Color.FromHex("#FF5C7A"));
    }

    private static void Eyes(GameObject body, float y, float z, Palette look)
    {
        Part(body, "Eye L", PrimitiveType.Sphere, new Vector3(-0.08f, y, z), new Vector3(look.EyeSize), look.Eyes, lit: false);
        Part(body, "Eye R", PrimitiveType.Sphere, new Vector3(0.08f, y, z), new Vector3(look.EyeSize), look.Eyes, lit: false);
    }

    private static void Crown(GameObject body, float y, Palette look)
    {
        Part(body, "Crown", PrimitiveType.Cylinder, new Vector3(0f, y, 0f), new Vector3(0.34f, 0.06f, 0.34f), look.Gold);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f;
            Part(body, "Crown Tip", PrimitiveType.Cone, new Vector3(MathF.Sin(a) * 0.15f, y + 0.1f, MathF.Cos(a) * 0.15f), new Vector3(0.08f, 0.16f, 0.08f), look.Gold);
        }
        Part(body, "Jewel", PrimitiveType.Sphere, new Vector3(0f, y + 0.02f, 0.17f), new Vector3(0.07f), Color.FromHex("#FF2E63"), lit: false);
        Part(body, "Halo", PrimitiveType.Ring, new Vector3(0f, 0.05f, 0f), new Vector3(1.0f), look.Gold.WithAlpha(0.9f), lit: false);
    }

    private static GameObject HitTemplate(Color tint)
    {
        var go = GameObject.CreateTemplate("Hit Vfx");
        var fx = go.AddComponent<ParticleEffect>();
        fx.Preset = ParticlePreset.Hit;
        fx.Tint = Color.Lerp(tint, Color.White, 0.4f);
        fx.Count = 14;
        return go;
    }

    private static GameObject BulletTemplate(Color tint, int level)
    {
        var go = GameObject.CreateTemplate("Bullet");
        go.SetActive(false);
        var glow = Part(go, "Glow", PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.5f + 0.03f * level), Color.Lerp(tint, Color.White, 0.35f), lit: false);
        _ = glow;
        Part(go, "Core", PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.26f + 0.015f * level), Color.White, lit: false);
        var bullet = go.AddComponent<CombatSystem.Bullet>();
        bullet.minDistanceEffect = 0.35f;
        bullet.bulletSpeed = 7f;
        go.Transform.LocalPosition = new Vector3(0.4f, 1.2f, 0.2f);
        return go;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 at)
    {
        var go = GameObject.CreateTemplate(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        return go;
    }

    private static GameObject Part(GameObject parent, string name, PrimitiveType shape, Vector3 at, Vector3 size, Color color, Vector3? euler = null, bool lit = true)
    {
        var go = Child(parent, name, at);
        go.Transform.LocalScale = size;
        if (euler is Vector3 e) go.Transform.LocalEulerAngles = e;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(shape);
        r.Material = new Material(color, lit);
        return go;
    }

    // ---- clips: every track drives the "Body" child, so code may turn the root freely ----

    private static AnimatorController Controller(bool melee)
    {
        var c = new AnimatorController();
        c.AddState("idle", Loop("idle", 1.2f, (AnimatedProperty.PositionY, [0f, 0.04f, 0f]), (AnimatedProperty.ScaleY, [1f, 1.03f, 1f])));
        c.AddState("walk", Loop("walk", 0.5f, (AnimatedProperty.PositionY, [0f, 0.12f, 0f, 0.12f, 0f]), (AnimatedProperty.RotationZ, [0f, 7f, 0f, -7f, 0f])));
        c.AddState("run", Loop("run", 0.35f, (AnimatedProperty.PositionY, [0f, 0.16f, 0f, 0.16f, 0f]), (AnimatedProperty.RotationX, [12f, 16f, 12f, 16f, 12f])));
        c.AddState("pick up", Loop("pick up", 0.6f, (AnimatedProperty.PositionY, [0.45f, 0.55f, 0.45f]), (AnimatedProperty.RotationZ, [-8f, 8f, -8f])));
        c.AddState("land", Once("land", 0.3f, (AnimatedProperty.PositionY, [0.25f, 0f, 0f]), (AnimatedProperty.ScaleY, [1f, 0.72f, 1f])));
        c.AddState("die", Once("die", 0.6f, (AnimatedProperty.RotationX, [0f, -30f, -90f]), (AnimatedProperty.PositionY, [0f, 0.2f, 0f])));
        c.AddState("jump", Loop("jump", 0.5f, (AnimatedProperty.PositionY, [0f, 0.5f, 0f])));
        c.AddState("celebrate", Loop("celebrate", 0.7f, (AnimatedProperty.PositionY, [0f, 0.55f, 0f]), (AnimatedProperty.RotationY, [0f, 180f, 360f])));
        AnimationClip attack = melee
            ? Loop("attack", 0.7f, (AnimatedProperty.RotationX, [0f, -22f, 38f, 10f, 0f]), (AnimatedProperty.PositionZ, [0f, -0.05f, 0.25f, 0.1f, 0f]))
            : Loop("attack", 1.0f, (AnimatedProperty.PositionZ, [0f, -0.05f, -0.18f, 0.02f, 0f]), (AnimatedProperty.ScaleY, [1f, 1.06f, 0.94f, 1f, 1f]));
        // the blow lands (or the shot leaves) at the clip's strongest pose
        attack.AddEvent(melee ? 0.35f : 0.5f, melee ? PunchEvent : FireBulletEvent);
        c.AddState("attack", attack);
        c.DefaultState = "idle";
        return c;
    }

    private static AnimationClip Loop(string name, float length, params (AnimatedProperty p, float[] values)[] tracks) => Clip(name, length, true, tracks);

    private static AnimationClip Once(string name, float length, params (AnimatedProperty p, float[] values)[] tracks) => Clip(name, length, false, tracks);

    // every property any clip moves; a clip holds the rest of them at rest, so a pose never lingers into
    // the next state (a warrior who stops mid-swing would walk on leaning forward)
    private static readonly (AnimatedProperty Property, float RestValue)[] posed =
    [
        (AnimatedProperty.PositionY, 0f), (AnimatedProperty.PositionZ, 0f), (AnimatedProperty.ScaleY, 1f),
        (AnimatedProperty.RotationX, 0f), (AnimatedProperty.RotationY, 0f), (AnimatedProperty.RotationZ, 0f),
    ];

    private static AnimationClip Clip(string name, float length, bool loop, (AnimatedProperty p, float[] values)[] tracks)
    {
        var clip = new AnimationClip(name, length, loop);
        foreach (var (p, values) in tracks)
        {
            var keys = new Keyframe[values.Length];
            for (int i = 0; i < values.Length; i++) keys[i] = new Keyframe(length * i / (values.Length - 1), values[i]);
            clip.Add(p, new AnimationCurve(keys), "Body");
        }
        foreach (var (p, rest) in posed)
            if (Array.FindIndex(tracks, t => t.p == p) < 0)
                clip.Add(p, new AnimationCurve([new Keyframe(0f, rest), new Keyframe(length, rest)]), "Body");
        return clip;
    }
}
