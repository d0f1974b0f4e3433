using System.Numerics;
using Engine.Core;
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
        Transform.Position = _player.Transform.Position + CameraOffsetPosition * MathF.Pow(ZoomLevelIncrement, ZoomLevel);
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
