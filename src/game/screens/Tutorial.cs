using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Time;
using Engine.UI;
using OrvBase;
using Tessel.Utilities;

/// <summary>
/// A spotlight tutorial: a dark overlay with a see-through hole that glides and resizes over one part of
/// the screen after another, each step with an optional explanation that shows once the hole has arrived.
/// Presses inside the hole reach what lies under it (usually the button being taught); next and skip are
/// ignored while the hole is moving.
/// </summary>
public sealed class Tutorial : BaseComponent
{
    public const float TransitionSeconds = 0.4f;

    /// <summary>From the fifth step on, a target lower than this above the bottom edge ends the tutorial.</summary>
    public const float BottomMargin = 240f;

    /// <summary>Steps from this index on (1-based) may end the tutorial by the bottom-edge rule.</summary>
    public const int BottomRuleFromStep = 5;

    [Serializable]
    public sealed class TutStep
    {
        public RectTransform? targetRectTransform;
        public int paddingTop;
        public int paddingBottom;
        public int paddingLeft;
        public int paddingRight;
        public GameObject? popUpInfo;
        public UIEvent onStepAwake = new();
        public UIEvent onStepOpen = new();
    }

    public List<TutStep> _arrTutSteps = new();
    public RectTransform? _rectMask;
    public RectTransform? _rectMaskClone;
    private int _crrStepIndex;
    private int _totalStepCount;
    private TutStep? _crrStep;
    private Routine? _coStepTransition;
    private RectTransform? _thisRect;
    private Vector2 _placedForScreen;

    /// <summary>The step shown or arriving, from 1; 0 before the first.</summary>
    public int CurrentStepIndex => _crrStepIndex;

    public TutStep? CurrentStep => _crrStep;

    /// <summary>The hole is moving to the next step: next and skip wait.</summary>
    public bool IsInTransition => _coStepTransition is not null;

    /// <summary>Whether the tutorial was set up in this scene.</summary>
    public bool IsSetUp { get; private set; }

    public void SetUp()
    {
        IsSetUp = true;
        GameObject.SetActive(true);
        _crrStep = null;
        _crrStepIndex = 0;
        _totalStepCount = _arrTutSteps.Count;
        _thisRect = GetComponent<RectTransform>();
        NextStep();
    }

    public void NextStep()
    {
        _crrStepIndex += 1;
        if (_crrStepIndex > _totalStepCount)
        {
            GameObject.SetActive(false);
            return;
        }
        GoToStep(_crrStepIndex);
        Debugger.Log("Step " + _crrStepIndex.ToString(CultureInfo.InvariantCulture));
    }

    public bool GoToStep(int index)
    {
        _crrStep?.popUpInfo?.SetActive(false);
        _crrStep = _arrTutSteps[index - 1];
        if (_coStepTransition is not null) return true;
        _coStepTransition = StartRoutine(StepTransition(index, _crrStep));
        return true;
    }

    public void ClickBtnNext()
    {
        if (_coStepTransition is not null) return;
        NextStep();
    }

    public void ClickBtnSkip()
    {
        if (_coStepTransition is not null) return;
        GameObject.SetActive(false);
    }

    public void NextStepDelay(float delay) => Invoke(NextStep, delay);

    /// <summary>Hides the tutorial at once (the run started, the screen it teaches went away).</summary>
    public void Hide() => GameObject.SetActive(false);

    // a hidden tutorial's routine is stopped by the engine; the handle must not outlive it
    protected override void OnDisable() => _coStepTransition = null;

    // a resized window lays the screen out anew (the layout ran before this hook): the hole that has
    // arrived moves with its target instead of staying over the spot the target left
    protected override void LateUpdate()
    {
        if (_coStepTransition is not null || _crrStep is null || _rectMask is null || _rectMaskClone is null) return;
        var screen = new Vector2(Display.Width, Display.Height);
        if (screen == _placedForScreen) return;
        _placedForScreen = screen;
        if (_crrStep.targetRectTransform is null || _crrStep.targetRectTransform.IsGone()) return;
        var (to, toSize) = TargetInMaskSpace(_crrStep);
        (to, toSize) = Padded(to, toSize, _crrStep.paddingTop, _crrStep.paddingBottom, _crrStep.paddingLeft, _crrStep.paddingRight);
        _rectMask.AnchoredPosition = to;
        _rectMask.SizeDelta = toSize;
        _rectMaskClone.AnchoredPosition = to;
        _rectMaskClone.SizeDelta = toSize;
    }

    /// <summary>
    /// The hole for a target: its centre in the mask's parent space (from the clone, which shares the
    /// mask's anchors) and its size, grown by the paddings on each side.
    /// </summary>
    public static (Vector2 Position, Vector2 Size) Padded(Vector2 position, Vector2 size, int top, int bottom, int left, int right) =>
        (new Vector2(position.X + (right - left) / 2f, position.Y + (top - bottom) / 2f),
         new Vector2(size.X + left + right, size.Y + top + bottom));

    /// <summary>Whether a hole whose lower edge is at <paramref name="lowerEdge"/> ends the tutorial at step <paramref name="stepIndex"/>.</summary>
    public static bool EndsAtBottom(float lowerEdge, float ownHeight, int stepIndex) =>
        stepIndex >= BottomRuleFromStep && lowerEdge < BottomMargin - ownHeight / 2f;

    private IEnumerator StepTransition(int index, TutStep step)
    {
        yield return WaitForEndOfFrame.Instance;
        step.onStepAwake.Invoke();
        if (_rectMask is null || _rectMaskClone is null)
        {
            Arrive(step);
            yield break;
        }

        var (to, toSize) = TargetInMaskSpace(step);
        (to, toSize) = Padded(to, toSize, step.paddingTop, step.paddingBottom, step.paddingLeft, step.paddingRight);
        float ownHeight = _thisRect?.Size.Y ?? 0f;
        if (EndsAtBottom(to.Y - toSize.Y / 2f, ownHeight, index))
        {
            _coStepTransition = null;
            GameObject.SetActive(false);
            yield break;
        }

        var from = _rectMask.AnchoredPosition;
        var fromSize = _rectMask.SizeDelta;
        float timer = 0f;
        while (timer <= TransitionSeconds)
        {
            timer += Clock.DeltaTime;
            float f = Math.Clamp(timer / TransitionSeconds, 0f, 1f);
            _rectMask.SizeDelta = Vector2.Lerp(fromSize, toSize, f);
            _rectMask.AnchoredPosition = Vector2.Lerp(from, to, f);
            yield return null;
        }
        _rectMask.AnchoredPosition = to;
        _rectMask.SizeDelta = toSize;
        _rectMaskClone.AnchoredPosition = to;
        _rectMaskClone.SizeDelta = toSize;
        _placedForScreen = new Vector2(Display.Width, Display.Height);
        yield return WaitForEndOfFrame.Instance;
        Arrive(step);
    }

    private void Arrive(TutStep step)
    {
        _coStepTransition = null;
        step.popUpInfo?.SetActive(true);
        step.onStepOpen.Invoke();
    }

    // the clone stands where the target stands, read back in the mask's parent space; the size follows
    // the two spaces' scales, so a target on another canvas still gets a hole of its own size on screen
    private (Vector2 Position, Vector2 Size) TargetInMaskSpace(TutStep step)
    {
        var clone = _rectMaskClone!;
        var target = step.targetRectTransform;
        if (target is null || target.IsGone()) return (clone.AnchoredPosition, clone.SizeDelta);
        var parent = clone.ParentRect;
        var r = target.Rect;
        var world = target.Transform.TransformPoint(new Vector3(r.X + r.Width / 2f, r.Y + r.Height / 2f, 0f));
        var local = parent is not null ? parent.Transform.InverseTransformPoint(world) : world;
        var centre = parent is not null ? parent.Rect : default;
        var anchorPoint = parent is not null
            ? new Vector2(centre.X + centre.Width * clone.AnchorMin.X, centre.Y + centre.Height * clone.AnchorMin.Y)
            : Vector2.Zero;
        var targetScale = target.Transform.LossyScale;
        var parentScale = parent?.Transform.LossyScale ?? Vector3.One;
        var size = new Vector2(r.Width * targetScale.X / MathF.Max(1e-6f, parentScale.X), r.Height * targetScale.Y / MathF.Max(1e-6f, parentScale.Y));
        clone.SizeDelta = size;
        clone.AnchoredPosition = new Vector2(local.X, local.Y) - anchorPoint + (clone.Pivot - new Vector2(0.5f)) * size;
        return (clone.AnchoredPosition, size);
    }
}
