using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Time;

/// <summary>
/// The zone around the hole. A "Collectible" collider inside it rests on the cut floor (and so falls through
/// the gap) instead of the ground plane. With the magnet booster on, the zone grows by 1.3 and pulls its
/// bodies in, harder the closer they are, down to nothing at the outer ring.
/// </summary>
public sealed class Magnet : AbstractGameEvent, ITriggerListener
{
    public float _magnetForce = 800f;
    public GameObject? _goEfxMagnet;

    /// <summary>A point on the outer ring: the pull is zero at its distance.</summary>
    public Transform? _outder;
    private readonly List<RigidBody> _affectedRigidbodies = new();
    private Transform? _magnet;
    private bool _magnetOn;
    private Vector3 _direct = Vector3.One;
    private Vector3 _maxForce = Vector3.One;

    public bool IsMagnetOn => _magnetOn;

    public int AffectedCount => _affectedRigidbodies.Count;

    protected override void Awake()
    {
        base.Awake();
        _magnet = Transform;
    }

    protected override void FixedUpdate()
    {
        if (!_magnetOn || GameManager.Instance is not { IsPlaying: true } || _magnet is null) return;
        var centre = _magnet.Position;
        _maxForce = _outder is null ? Vector3.Zero : centre - _outder.Position;
        float ring = _maxForce.Length();
        float dt = Clock.FixedDeltaTime;
        for (int i = _affectedRigidbodies.Count - 1; i >= 0; i--)
        {
            var body = _affectedRigidbodies[i];
            if (body.IsGone()) { _affectedRigidbodies.RemoveAt(i); continue; }
            _direct = centre - body.WorldCenterOfMass;
            // a body at the very centre has no direction to be pulled in: it gets no force rather than NaN
            body.AddForce((ring - _direct.Length()) * VectorMath.SafeNormalize(_direct) * _magnetForce * dt);
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Collectible")) return;
        var floor = FloorGenerator.Instance;
        var world = PhysicsWorld.Current;
        if (floor?.GroundZeroCollider is { } ground) world.IgnoreCollision(other, ground);
        if (floor?.CutFloorMeshCollider is { } cut) world.IgnoreCollision(other, cut, ignore: false);
        if (other.AttachedBody is { } body)
        {
            body.WakeUp();
            AddToMagnetField(body);
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Collectible")) return;
        var floor = FloorGenerator.Instance;
        var world = PhysicsWorld.Current;
        // one that left downwards is already in the hole: giving it the ground back would push it up again
        bool below = other.Transform.Position.Y < -0.05f;
        if (!below && floor?.GroundZeroCollider is { } ground) world.IgnoreCollision(other, ground, ignore: false);
        if (!below && floor?.CutFloorMeshCollider is { } cut) world.IgnoreCollision(other, cut);
        if (other.AttachedBody is { } body) RemoveFromMagnetField(body);
    }

    public void AddToMagnetField(RigidBody body)
    {
        if (!_affectedRigidbodies.Contains(body)) _affectedRigidbodies.Add(body);
    }

    public void RemoveFromMagnetField(RigidBody body) => _affectedRigidbodies.Remove(body);

    public void MultiplierMagnetForce(float value) => _magnetForce *= value;

    public void SetMagnetForce(float value) => _magnetForce = value;

    public override void OnClickBtnAdsUpgradeMagnet()
    {
        base.OnClickBtnAdsUpgradeMagnet();
        _goEfxMagnet?.SetActive(true);
        Transform.LocalScale *= 1.3f;
        _magnetOn = true;
    }

    public override void OnStartGame()
    {
        base.OnStartGame();
        Transform.LocalScale = Vector3.One;
        _goEfxMagnet?.SetActive(false);
        _magnetOn = false;
    }

    public override void OnLevelStart()
    {
        base.OnLevelStart();
        _affectedRigidbodies.Clear();
    }

    public override void OnLevelTimeOver(string message)
    {
        base.OnLevelTimeOver(message);
        _affectedRigidbodies.Clear();
    }
}
