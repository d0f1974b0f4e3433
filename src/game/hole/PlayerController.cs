using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Time;
using Engine.Tweening;

/// <summary>
/// The hole: moved by the stick while the run is playing, it cuts its outline into the floor every physics
/// step and grows with the run's size level (scale, visual and speed). Child 0 is the holder that carries
/// the outline and the zones, child 1 the drawn hole.
/// </summary>
public sealed class PlayerController : AbstractGameEvent
{
    private const float _holeScale2D = 0.5f;

    /// <summary>How far the drawn rim reaches past the hole's edge, as a share of its radius.</summary>
    public const float RimReach = 1.12f;

    public PlayerData? _playerDataDefault;
    public PlayerCamera? _playerCamera;
    public Magnet? _magnet;
    public HoleStick? _joystick;

    public float HoleScale = 1f;
    public float HoleScaleMultiplier = 1.1f;
    public float HoleScaleTime = 5f;
    public float MoveSpeed = 2f;
    public float MoveSpeedMultiplier = 1.15f;

    /// <summary>
    /// The hole waits for the play flow's run and takes its size from the run's upgrades. Off, it moves
    /// whenever it is enabled and keeps its own size: the older score mode has no run around it.
    /// </summary>
    public bool FollowsRun = true;

    private Vector3 _desiredLocalScale = Vector3.One;
    private Vector3 _visualLocalScale = Vector3.One;
    private Transform? _holder;
    private Transform? _visual;
    private HoleGenerator? _holeGenerator;
    private CharacterController? _characterController;

    /// <summary>Target scale of the holder (what the cut follows).</summary>
    public Vector3 DesiredLocalScale => _desiredLocalScale;

    /// <summary>Target scale of the drawn hole.</summary>
    public Vector3 VisualLocalScale => _visualLocalScale;

    /// <summary>Carries the outline: its position and scale drive the cut.</summary>
    public Transform? Holder => _holder;

    /// <summary>Radius of the hole in the floor, in world units.</summary>
    public float HoleRadius => (_holder?.LocalScale.X ?? HoleScale) * _holeScale2D;

    private PlayerData Defaults => _playerDataDefault ??= PlayerData.LoadDefault();

    protected override void Awake()
    {
        base.Awake();
        _holeGenerator = GetComponent<HoleGenerator>();
        _characterController = GetComponent<CharacterController>();
    }

    protected override void Start()
    {
        _playerCamera?.SetPlayer(this);
        if (Transform.ChildCount > 0) _holder = Transform.GetChild(0);
        if (Transform.ChildCount > 1) _visual = Transform.GetChild(1);
        if (_holder is not null)
        {
            var s = _holder.LocalScale;
            _holder.LocalScale = new Vector3(s.X * HoleScale, 1f, s.Z * HoleScale);
            _desiredLocalScale = _holder.LocalScale;
        }
        if (_visual is not null)
        {
            _visual.LocalScale = new Vector3(HoleScale);
            _visualLocalScale = _visual.LocalScale;
        }
        // with no run to start it, the hole takes its defaults (start scale, speed) at once
        if (FollowsRun) SetUpToCurrentSession();
        else SetUpForStart();
    }

    protected override void Update()
    {
        float t = Math.Clamp(HoleScaleTime * Clock.DeltaTime, 0f, 1f);
        if (_holder is not null) _holder.LocalScale = Vector3.Lerp(_holder.LocalScale, _desiredLocalScale, t);
        if (_visual is not null) _visual.LocalScale = Vector3.Lerp(_visual.LocalScale, _visualLocalScale, t);
    }

    protected override void FixedUpdate()
    {
        if ((!FollowsRun || GameManager.Instance is { IsPlaying: true }) && _joystick is not null)
        {
            var motion = new Vector3(_joystick.Horizontal, 0f, _joystick.Vertical) * MoveSpeed * Clock.FixedDeltaTime;
            if (_characterController is not null) _characterController.Move(motion);
            else Transform.Position += motion;
        }
        KeepOnFloor();
        if (_holder is not null) _holeGenerator?.CutHole(_holder.Position, _holder.LocalScale * _holeScale2D);
    }

    /// <summary>
    /// Keeps the whole hole, rim included, on the floor: its centre stays that far inside the floor's edge,
    /// and a hole growing at the edge is pushed inwards as it grows. (The controller alone only keeps the
    /// centre off the walls, which left half a big hole over the ground outside.)
    /// </summary>
    public void KeepOnFloor()
    {
        if (!FloorBounds.TryGet(out var min, out var max)) return;
        float reach = HoleRadius * RimReach;
        var p = Transform.Position;
        var kept = new Vector3(FloorBounds.Keep(p.X, reach, reach, min.X, max.X), p.Y, FloorBounds.Keep(p.Z, reach, reach, min.Y, max.Y));
        if (kept != p) Transform.Position = kept;
    }

    /// <summary>Sets the targets for a size level: scale start × multiplier^level, speed likewise; level 0 changes nothing.</summary>
    public void ScaleHoleToSizeLevel(float level)
    {
        if (level == 0f) return;
        float m = MathF.Pow(HoleScaleMultiplier, level);
        float start = Defaults.HoleScaleStart;
        _desiredLocalScale = new Vector3(start * m, 1f, start * m);
        _visualLocalScale = new Vector3(m);
        MoveSpeed = Defaults.HoleMoveSpeed * m;
    }

    /// <summary>Back to the origin at the start scale, with the defaults' speeds and the magnet's base force.</summary>
    public void SetUpForStart()
    {
        var d = Defaults;
        HoleScale = d.HoleScaleStart;
        HoleScaleMultiplier = d.HoleScaleMultiplier;
        HoleScaleTime = d.HoleScaleTime;
        MoveSpeed = d.HoleMoveSpeed;
        MoveSpeedMultiplier = d.HoleMoveSpeedMultiplier;
        if (_holder is not null)
        {
            _holder.LocalScale = new Vector3(d.HoleScaleStart, 1f, d.HoleScaleStart);
            _desiredLocalScale = _holder.LocalScale;
        }
        else
        {
            _desiredLocalScale = new Vector3(d.HoleScaleStart, 1f, d.HoleScaleStart);
        }
        Transform.Position = Vector3.Zero;
        _visualLocalScale = Vector3.One;
        if (_magnet is not null) _magnet._magnetForce = d.DefaultMagnetForce;
    }

    public void SetUpToCurrentSession() => ScaleHoleToSizeLevel(MasterManager.UpgradeManager.SizeUpAll);

    public override void OnStartGame()
    {
        base.OnStartGame();
        SetUpForStart();
        SetUpToCurrentSession();
    }

    public override void OnPreBuyUpGrade(UpgradeType type)
    {
        base.OnPreBuyUpGrade(type);
        ScaleHoleToSizeLevel(MasterManager.UpgradeManager.SizeUpAll);
    }

    public override void OnUpgradeSizeExp(float value)
    {
        base.OnUpgradeSizeExp(value);
        ScaleHoleToSizeLevel(MasterManager.UpgradeManager.SizeUpAll);
        // the scale pop: a short punch on the drawn hole on top of its glide to the new size
        if (_visual is not null && !this.IsGone()) _visual.PunchScale(new Vector3(0.25f, 0f, 0.25f), 0.4f, 5);
        EffectManager.Instance?.ShowEffect(EffectTag.HoleSizeUpShort);
    }
}
