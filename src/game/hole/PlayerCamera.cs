using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Time;

/// <summary>
/// Follows the hole at an offset that grows as ZoomLevelIncrement^ZoomLevel. The zoom follows the hole's
/// size level: at once at run start and on a purchase, during a run only in steps of more than 3 levels.
/// </summary>
public sealed class PlayerCamera : AbstractGameEvent
{
    /// <summary>Zoom base used when the edited one is not a positive number.</summary>
    public const float DefaultZoomLevelIncrement = 1.08f;

    public Vector3 CameraOffsetPosition = new(0f, 14f, -9f);
    public float ZoomLevel;
    public float ZoomLevelIncrement = -1f;
    public float ZoomSpeed = 5f;
    public float _zoomOutDefault = -2f;
    private bool _isZoomOut;
    private float _zoomDesiredLevel;
    private float _addZoomLevelTmp;
    private PlayerController? _player;
    private Camera? _camera;

    /// <summary>How far the hole may drift from its place on the screen while the view keeps to the floor, as a share of the view's reach that way.</summary>
    public const float MaxDrift = 0.45f;

    /// <summary>The same towards the bottom of the screen.</summary>
    public const float MaxDriftDown = 0.6f;

    public float ZoomDesiredLevel => _zoomDesiredLevel;

    protected override void Awake()
    {
        base.Awake();
        CheckZoomSettings();
    }

    protected override void Start()
    {
        CheckZoomSettings();
        _isZoomOut = false;
        _zoomDesiredLevel = ZoomLevel;
        _addZoomLevelTmp = 0f;
    }

    /// <summary>
    /// The zoom law needs a positive base (a negative one raised to a fractional level is not a number), so a
    /// base that is not positive, or not a number, is replaced by the default.
    /// </summary>
    public void CheckZoomSettings()
    {
        if (!(ZoomLevelIncrement > 0f) || !float.IsFinite(ZoomLevelIncrement)) ZoomLevelIncrement = DefaultZoomLevelIncrement;
    }

    protected override void LateUpdate()
    {
        if (GameManager.Instance is { IsFinish: true }) return;
        UpdateZoomLevel();
        UpdatePosition();
    }

    public void UpdateZoomLevel()
    {
        if (_addZoomLevelTmp > 3f)
        {
            _zoomDesiredLevel += _addZoomLevelTmp;
            _addZoomLevelTmp = 0f;
        }
        float step = ZoomSpeed * Clock.DeltaTime;
        ZoomLevel = ZoomLevel < _zoomDesiredLevel ? MathF.Min(ZoomLevel + step, _zoomDesiredLevel) : MathF.Max(ZoomLevel - step, _zoomDesiredLevel);
    }

    public void UpdatePosition()
    {
        if (_player is null || _player.IsGone()) return;
        var offset = CameraOffsetPosition * MathF.Pow(ZoomLevelIncrement, ZoomLevel);
        Transform.Position = ViewFocus(_player.Transform.Position, offset) + offset;
    }

    /// <summary>
    /// The point the camera frames for a hole at <paramref name="hole"/>: the hole itself, moved so the
    /// lower half of the view (everything below the screen's middle line, where the hole plays) stays on the
    /// floor while the floor is the larger, or covers the whole floor while the view is. The hole never drifts
    /// more than <see cref="MaxDrift"/> of the view's half-size from its place on the screen, so it stays clear
    /// of the screen's bars.
    /// </summary>
    public Vector3 ViewFocus(Vector3 hole, Vector3 offset)
    {
        _camera ??= GetComponent<Camera>();
        if (_camera is null || !FloorBounds.TryGet(out var min, out var max)) return hole;
        // where the bottom corners and the ends of the middle line meet the ground, relative to the hole
        var bl = Ground(_camera, new Vector2(0f, 0f), offset, hole.Y);
        var br = Ground(_camera, new Vector2(Display.Width, 0f), offset, hole.Y);
        var ml = Ground(_camera, new Vector2(0f, Display.Height * 0.5f), offset, hole.Y);
        var mr = Ground(_camera, new Vector2(Display.Width, Display.Height * 0.5f), offset, hole.Y);
        if (bl is not Vector2 a || br is not Vector2 b || ml is not Vector2 c || mr is not Vector2 d) return hole;
        float left = -MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float right = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float near = -MathF.Min(a.Y, b.Y);
        float far = MathF.Max(c.Y, d.Y);
        float x = FloorBounds.Keep(hole.X, left, right, min.X, max.X);
        float z = FloorBounds.Keep(hole.Z, near, far, min.Y, max.Y);
        x = Math.Clamp(x, hole.X - left * MaxDrift, hole.X + right * MaxDrift);
        // towards the near edge the hole may sink further: nothing but the floating stick sits low on the screen
        z = Math.Clamp(z, hole.Z - far * MaxDrift, hole.Z + near * MaxDriftDown);
        return new Vector3(x, hole.Y, z);
    }

    // the ground point (x, z) under a screen point, relative to the framed point, for a camera at that point plus offset
    private static Vector2? Ground(Camera camera, Vector2 screen, Vector3 offset, float holeY)
    {
        var dir = camera.ScreenPointToRay(screen).Direction;
        if (dir.Y > -1e-4f) return null;
        // the camera stands at the framed point plus the offset; the floor is the plane y = 0
        float t = -(holeY + offset.Y) / dir.Y;
        var p = offset + dir * t;
        return new Vector2(p.X, p.Z);
    }

    public void AddZoomLevel(float value) => _addZoomLevelTmp += value;

    public void SetPlayer(PlayerController player) => _player = player;

    public override void OnUpgradeSizeExp(float value)
    {
        base.OnUpgradeSizeExp(value);
        _addZoomLevelTmp += value;
    }

    public override void OnUpgradeSizeGem(float value)
    {
        base.OnUpgradeSizeExp(value);
        _addZoomLevelTmp += value;
    }

    public override void OnPreLoadGame()
    {
        base.OnPreLoadGame();
        _isZoomOut = false;
    }

    public override void OnStartGame()
    {
        base.OnStartGame();
        _isZoomOut = false;
        float size = MasterManager.UpgradeManager.SizeUpAll;
        ZoomLevel = _zoomDesiredLevel = size > 0f ? size : 0f;
    }

    public override void OnPreBuyUpGrade(UpgradeType type)
    {
        base.OnPreBuyUpGrade(type);
        _zoomDesiredLevel = MasterManager.UpgradeManager.SizeUpAll + (_isZoomOut ? _zoomOutDefault : 0f);
    }

    public override void OnClickBtnZoom()
    {
        base.OnClickBtnZoom();
        _zoomDesiredLevel += _isZoomOut ? -_zoomOutDefault : _zoomOutDefault;
        _isZoomOut = !_isZoomOut;
    }
}
