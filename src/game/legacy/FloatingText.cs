using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Time;

/// <summary>
/// A "+n" of the older score mode: it rises from the hole towards a point a little to one side, slowing as
/// it goes, fades out over the second half of its life and hides itself at the end.
/// </summary>
public sealed class FloatingText : Component
{
    public float DeathTimer = 5f;
    public Vector3 EndOffsetPosition = new(1f, 3f, 1f);

    private Vector3 _startPosition;
    private Vector3 _endPosition;
    private Color _originalColor;
    private Color _originalOutline;
    private WorldText? _text;
    private float _timer;

    public WorldText? Text => _text;

    protected override void Awake()
    {
        _text = GetComponent<WorldText>() ?? GetComponentInChildren<WorldText>(includeInactive: true);
        if (_text is null) return;
        _originalColor = _text.Color;
        _originalOutline = _text.OutlineColor;
    }

    public void ResetFloatingText()
    {
        _timer = 0f;
        _startPosition = GameManagerOld.Instance?.Player is { } player && !player.IsGone() ? player.Transform.Position : Transform.Position;
        var o = EndOffsetPosition;
        _endPosition = _startPosition + new Vector3(Spread(o.X), o.Y, Spread(o.Z));
        Transform.Position = _startPosition;
        if (_text is null) return;
        _text.Color = _originalColor;
        _text.OutlineColor = _originalOutline;
    }

    public void SetText(string text)
    {
        if (_text is not null) _text.Text = text;
    }

    protected override void Update()
    {
        _timer += Clock.DeltaTime;
        if (_timer >= DeathTimer)
        {
            GameObject.SetActive(false);
            return;
        }
        float half = DeathTimer / 2f;
        if (_timer > half && _text is not null)
        {
            // the outline goes with the letters, or a ring of it would stay behind
            float k = (_timer - half) / (DeathTimer - half);
            _text.Color = Color.Lerp(_originalColor, Color.Clear, k);
            _text.OutlineColor = _originalOutline.WithAlpha(_originalOutline.A * (1f - k));
        }
        float along = Math.Clamp(MathF.Sin(_timer / DeathTimer), 0f, 1f);
        Transform.Position = _startPosition + (_endPosition - _startPosition) * along;
    }

    private static float Spread(float reach) => reach == 0f ? 0f : (Random.Shared.NextSingle() * 2f - 1f) * reach;
}
