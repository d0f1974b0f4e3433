/*
 * Turns a kind and a floor position into a complete object the hole can swallow. Create sets the
 * pose, adds a body and one collider on the root, hangs collider-free mesh parts below it, and
 * finishes with the components that carry its worth. When the object falls into DeathFloor, that
 * worth is read back from Droppable and, for the two characters, CharDropable. The numbers of one
 * kind are spread over the switch tables and Create, so resizing a kind means changing its
 * collider, parts, BaseHeight and Radius together. Apart from fixed colours nothing is shared
 * between calls.
 */
using System.Numerics;
using CharacterSystem;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

/// <summary>
/// The things a level pattern places: five kinds of object, each with its own look, size, mass, experience
/// and coins, and the two kinds of character. <see cref="Create"/> builds one, body and colliders first and
/// <see cref="Droppable"/> last, as the droppable expects.
/// </summary>
public enum DroppableKind
{
    Crate = 0,
    Ball = 1,
    Cone = 2,
    Tree = 3,
    Barrel = 4,
    House = 5,
    /// <summary>
    /// Melee and Range take the fallback arm of the switches for worth, size, mass and build. A
    /// kind added without its own arms would therefore get a character's numbers and be built as a
    /// Range character.
    /// </summary>
    Melee = 6,
    Range = 7,
}

/// <summary>Look and worth of each <see cref="DroppableKind"/>.</summary>
public static class DroppableKinds
{
    /// <summary>
    /// Kinds run from 0 to 7 without gaps, so this has to grow with the enum.
    /// </summary>
    public const int Count = 8;

    /// <summary>
    /// These are parsed once for the class; the accent colours written inline in Create are parsed
    /// again on each call that uses them.
    /// </summary>
    private static readonly Color CrateColor = Color.FromHex("#F2A65A");
    private static readonly Color BallColor = Color.FromHex("#4C8DFF");
    private static readonly Color ConeColor = Color.FromHex("#FF8A3D");
    private static readonly Color LeafColor = Color.FromHex("#3DD68C");
    private static readonly Color TrunkColor = Color.FromHex("#A0673A");
    private static readonly Color BarrelColor = Color.FromHex("#FF5C7A");
    private static readonly Color WallColor = Color.FromHex("#FFF4E0");
    private static readonly Color RoofColor = Color.FromHex("#B57BFF");
    private static readonly Color SkinColor = Color.FromHex("#FFD2A8");
    private static readonly Color MeleeColor = Color.FromHex("#E8453C");
    private static readonly Color RangeColor = Color.FromHex("#2FB5D6");

    /// <summary>Raw experience of one.</summary>
    public static int Exp(DroppableKind kind) => kind switch
    {
        DroppableKind.Crate => 2,
        DroppableKind.Ball => 1,
        DroppableKind.Cone => 1,
        DroppableKind.Tree => 4,
        DroppableKind.Barrel => 3,
        DroppableKind.House => 12,
        _ => 6,
    };

    /// <summary>Coins of one.</summary>
    public static int Gold(DroppableKind kind) => kind switch
    {
        DroppableKind.Crate => 1,
        DroppableKind.Ball => 1,
        DroppableKind.Cone => 1,
        DroppableKind.Tree => 2,
        DroppableKind.Barrel => 2,
        DroppableKind.House => 6,
        _ => 3,
    };

    /// <summary>Footprint radius, for keeping placements apart.</summary>
    public static float Radius(DroppableKind kind) => kind switch
    {
        DroppableKind.House => 0.8f,
        DroppableKind.Tree => 0.45f,
        _ => 0.35f,
    };

    /// <summary>Height of the object's centre when it stands on the floor.</summary>
    public static float BaseHeight(DroppableKind kind) => kind switch
    {
        DroppableKind.Crate => 0.25f,
        DroppableKind.Ball => 0.28f,
        DroppableKind.Cone => 0.3f,
        DroppableKind.Tree => 0.55f,
        DroppableKind.Barrel => 0.35f,
        DroppableKind.House => 0.5f,
        _ => 0.45f,
    };

    /// <summary>Builds one at (x, z) on the floor under <paramref name="parent"/>, turned by <paramref name="yawDegrees"/>.</summary>
    public static GameObject Create(DroppableKind kind, Transform parent, float x, float z, float yawDegrees, int characterLevel = 0)
    {
        var go = new GameObject(kind.ToString()) { Tag = "Collectible" };
        go.Transform.SetParent(parent, worldPositionStays: false);
        // The yaw is turned into radians, so 90 becomes about 1.571. Like the position, it has to
        // be set before the body exists.
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        // placed before the body is made: a body takes its first pose from where its object stands
        go.Transform.LocalPosition = new Vector3(x, BaseHeight(kind), z);
        // Droppable looks this body up when it wakes and makes it dynamic, so the body has to be
        // there first.
        go.AddComponent<RigidBody>(b => b.Mass = Mass(kind));
        // Each collider is centred on the root and twice BaseHeight tall, which puts its underside
        // on the floor: the tree's 1.1 stands at 0.55, the ball's radius 0.28 at 0.28.
        switch (kind)
        {
            case DroppableKind.Crate:
                go.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f));
                Look(go, PrimitiveType.Box, Vector3.Zero, new Vector3(0.5f), CrateColor);
                // The lid spans 0.245 to 0.265 while the crate's top is at 0.25, so it shows above
                // that face instead of flickering against it.
                Look(go, PrimitiveType.Box, new Vector3(0f, 0.255f, 0f), new Vector3(0.42f, 0.02f, 0.42f), Color.FromHex("#D98B3F"));
                break;
            case DroppableKind.Ball:
                go.AddComponent<SphereCollider>(c => c.Radius = 0.28f);
                Look(go, PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.56f), BallColor);
                break;
            case DroppableKind.Cone:
                Cylinder(go, 0.2f, 0.6f);
                Look(go, PrimitiveType.Cone, Vector3.Zero, new Vector3(0.45f, 0.6f, 0.45f), ConeColor);
                // The foot plate's underside is at -0.28 - 0.02 = -0.3, level with the bottom of
                // the 0.6 high collider.
                Look(go, PrimitiveType.Box, new Vector3(0f, -0.28f, 0f), new Vector3(0.5f, 0.04f, 0.5f), Color.White);
                break;
            case DroppableKind.Tree:
                // One cylinder stands for trunk and crown; the lower leaves are 0.75 wide against
                // its 0.6, so foliage can overlap neighbours without touching them physically.
                Cylinder(go, 0.3f, 1.1f);
                Look(go, PrimitiveType.Cylinder, new Vector3(0f, -0.3f, 0f), new Vector3(0.2f, 0.25f, 0.2f), TrunkColor);
                Look(go, PrimitiveType.Cone, new Vector3(0f, 0.05f, 0f), new Vector3(0.75f, 0.7f, 0.75f), LeafColor);
                Look(go, PrimitiveType.Cone, new Vector3(0f, 0.3f, 0f), new Vector3(0.55f, 0.45f, 0.55f), Color.FromHex("#5FE3A1"));
                break;
            case DroppableKind.Barrel:
                Cylinder(go, 0.25f, 0.7f);
                Look(go, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.5f, 0.35f, 0.5f), BarrelColor);
                Look(go, PrimitiveType.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.52f, 0.02f, 0.52f), Color.White);
                break;
            case DroppableKind.House:
                // The box covers the walls only; the roof above has no collision.
                go.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.2f, 1f, 1.2f));
                Look(go, PrimitiveType.Box, Vector3.Zero, new Vector3(1.2f, 1f, 1.2f), WallColor);
                Look(go, PrimitiveType.Cone, new Vector3(0f, 0.85f, 0f), new Vector3(1.5f, 0.7f, 1.5f), RoofColor);
                Look(go, PrimitiveType.Box, new Vector3(0f, -0.2f, -0.61f), new Vector3(0.3f, 0.55f, 0.02f), Color.FromHex("#8A5A3C"));
                break;
            default:
                go.AddComponent<CapsuleCollider>(c =>
                {
                    c.Radius = 0.22f;
                    c.Height = 0.9f;
                });
                bool melee = kind == DroppableKind.Melee;
                // Level 0 keeps the base size and level 5 gives 1.4 times. Only body and head
                // scale: the collider, the part offsets and the weapon stay the same at each
                // level.
                float grow = 1f + 0.08f * characterLevel;
                Look(go, PrimitiveType.Capsule, new Vector3(0f, -0.1f, 0f), new Vector3(0.42f, 0.3f, 0.42f) * grow, melee ? MeleeColor : RangeColor);
                Look(go, PrimitiveType.Sphere, new Vector3(0f, 0.25f, 0f), new Vector3(0.32f) * grow, SkinColor);
                if (melee) Look(go, PrimitiveType.Box, new Vector3(0.26f, 0f, 0.05f), new Vector3(0.06f, 0.5f, 0.06f), Color.FromHex("#D8DEE9"));
                else Look(go, PrimitiveType.Cylinder, new Vector3(0.25f, 0f, 0.05f), new Vector3(0.07f, 0.2f, 0.07f), Color.FromHex("#FFC23D"));
                var info = new CharacterInfo(melee ? CharacterType.Melee : CharacterType.Range, characterLevel);
                // It sits on the same object as Droppable because DeathFloor, after paying the
                // experience and coins, looks for it there to add the character to the run.
                go.AddComponent<CharDropable>(c => c.Info = info);
                break;
        }
        // Droppable gathers the colliders in its Awake and takes them off the cut floor; a
        // collider added after this would still collide with that floor.
        go.AddComponent<Droppable>(d =>
        {
            d.Exp = Exp(kind);
            d.Gold = Gold(kind);
            d.SfxCollect = kind is DroppableKind.Melee or DroppableKind.Range ? GameAudio.CollectCharacter : GameAudio.Collect;
        });
        return go;
    }

    private static float Mass(DroppableKind kind) => kind switch
    {
        DroppableKind.Crate => 1f,
        DroppableKind.Ball => 0.5f,
        DroppableKind.Cone => 0.4f,
        DroppableKind.Tree => 1.4f,
        DroppableKind.Barrel => 1.2f,
        DroppableKind.House => 4f,
        _ => 0.8f,
    };

    private static void Cylinder(GameObject owner, float radius, float height) => owner.AddComponent<CylinderCollider>(c =>
    {
        c.Radius = radius;
        c.Height = height;
    });

    /// <summary>
    /// The scale goes on a child, never on the owner, so the collider sizes in Create are not
    /// stretched by the look. Each part gets its own material.
    /// </summary>
    private static void Look(GameObject owner, PrimitiveType type, Vector3 at, Vector3 scale, Color color)
    {
        var part = new GameObject(type.ToString());
        part.Transform.SetParent(owner.Transform, worldPositionStays: false);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = scale;
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Primitive(type);
            r.Material = new Material(color);
        });
    }
}
