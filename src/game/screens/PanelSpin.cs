/*
 * Runs the wheel's screen, while SpinRewardController holds the count, the wait and the draw.
 * Start builds the slot views and SetUpWhenReady fills them, after which a press on the spin
 * button pays, has the controller draw a slot and starts SpinMotion. When that routine ends,
 * RewardItem calls the controller's OnItemReward, which calls back into ShowReward to pay the
 * prize. UpdateUI reads the controller again to pick buttons and labels, so it must follow a
 * change to the count. Update runs the countdown, the idle lights and the pointer's kicks.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Time;
using Engine.Tweening;
using Engine.UI;
using Tessel.AdsSystem;
using Tessel.Utilities;

/// <summary>
/// The lucky wheel: eight slots on a wheel that speeds up, turns a moment at full speed and then slows
/// evenly to stop on the slot drawn before it started, with blinking lights and a pointer that kicks as it
/// turns. A spin comes from the spins in hand (or the free one after the wait); an ad adds three. The
/// drawn slot pays at once: coins and gems fly to their counters, spins go to the count.
/// </summary>
public sealed class PanelSpin : AbstractPanel
{
    public const int SlotCount = 8;
    private const float PointerPunchDegrees = 5f;

    public RectTransform? _roll_Trans;
    public float _offsetRotation_SpinRollTrans;
    public Transform? _spinRewardItems_Parent;
    public SpinRewardItem? _uISpinRewaradItem_Tpl;
    public List<SpinRewardItem> _uISpinRewardItems = new();
    public float _offsetRotation_SpinRewardItems;

    /// <summary>Degrees per second at full speed.</summary>
    public float _maxSpinVelocity = 50f;

    /// <summary>Degrees per second gained each second while speeding up.</summary>
    public float _accelerationVelocity = 1f;

    /// <summary>Degrees per second lost each second while slowing down.</summary>
    public float _deaccelerationVelocity = 1f;

    /// <summary>
    /// True from Spin until SpinMotion has stopped the wheel; Spin and the button handlers return
    /// early on it, so one spin runs at a time.
    /// </summary>
    public bool _isSpinning;
    private Routine? _ieSpin;

    public Transform? _spinPointer_Trans;
    public Image? _spinLed_Img;
    public Sprite? _spinLed_Spr;
    public Sprite? _spinLed_Spr1;
    public float _ledSpeedGain = 0.0001f;
    public float _ledTimeCd;
    public bool _ledDir;
    public float _pointerSFXGain = 0.0001f;
    public float _pointerTimeCd = 0.0001f;

    public Button? btn_Spin;
    public Button? btn_SpinAds;
    public Label? _freeSpin_TMP;
    public Label? _timeRemainSpin_TMP;
    /// <summary>
    /// Seconds left, counted down here between readings of the stored wait; UpdateUI sets it anew
    /// from GetTimeLeft.
    /// </summary>
    public float sec;
    public bool isLock;
    public SpinRewardItem? _itemShowReward;
    public GameObject? _goRewardEfx;

    /// <summary>Uniform integer in [min, max); tests put their own draw here.</summary>
    public Func<int, int, int> RandomRange = Random.Shared.Next;

    private float angle;
    /// <summary>
    /// Seconds into the pointer's current kick; below 0 the pointer is at rest and StepPointer does
    /// nothing.
    /// </summary>
    private float punchTime = -1f;
    private float punchDuration;
    /// <summary>
    /// This and shownSpins hold what the labels last showed, so text is rebuilt only on a change;
    /// -1 forces the next write.
    /// </summary>
    private int shownSecond = -1;
    private int shownSpins = -1;
    private bool isSetUp;

    /// <summary>The wheel's angle in degrees, as last applied.</summary>
    public float Angle => angle;

    /// <summary>The slot views are filled and the wheel can spin.</summary>
    public bool IsSetUp => isSetUp;

    public override void Active()
    {
        isLock = false;
        if (_spinPointer_Trans is not null) _spinPointer_Trans.LocalRotation = Quaternion.Identity;
        // Drops a kick cut short earlier, which StepPointer would otherwise carry on with, tilting
        // the pointer just set upright.
        punchTime = -1f;
        base.Active();
        UpdateUI();
    }

    /// <summary>As <see cref="Active"/>, after filling the slot views again from the wheel's data.</summary>
    public void ActiveFromWin()
    {
        FillSlots();
        Active();
    }

    public void UpdateUI()
    {
        // Includes the free spin: 2 in hand with the wait over gives 3, while 0 in hand within the
        // wait gives 0 and falls through to the wait display.
        int available = SpinRewardController.GetSpinsAvailable();
        if (available > 0)
        {
            if (_freeSpin_TMP is not null && available != shownSpins)
            {
                shownSpins = available;
                _freeSpin_TMP.Text = "Remaining: " + available.ToString(CultureInfo.InvariantCulture);
            }
            if (_timeRemainSpin_TMP is not null) _timeRemainSpin_TMP.Enabled = false;
            if (btn_Spin is not null)
            {
                btn_Spin.GameObject.SetActive(true);
                btn_Spin.Interactable = true;
            }
            btn_SpinAds?.GameObject.SetActive(false);
            return;
        }
        // While the last spin turns, its button stays in view but takes no presses; the ad button
        // replaces it only once the wheel has stopped.
        if (_isSpinning)
        {
            if (btn_Spin is not null) btn_Spin.Interactable = false;
        }
        else
        {
            btn_Spin?.GameObject.SetActive(false);
            btn_SpinAds?.GameObject.SetActive(true);
        }
        sec = SpinRewardController.GetTimeLeft();
        shownSecond = -1;
        if (_timeRemainSpin_TMP is not null) _timeRemainSpin_TMP.Enabled = true;
        ShowWait();
        if (btn_SpinAds is not null) btn_SpinAds.Interactable = SpinRewardController.CanViewAds();
    }

    public void OnClick_FreeSpinBt()
    {
        MasterManager.AudioManager.PlayClickSound();
        if (isLock || _isSpinning || !isSetUp || !SpinRewardController.HasSpinAvailable()) return;
        // Paying comes after all the checks, since UseFreeSpin takes a spin or restarts the wait
        // without asking whether the wheel can turn.
        SpinRewardController.UseFreeSpin();
        Spin();
        UpdateUI();
    }

    public void OnClick_AdsSpinBt()
    {
        MasterManager.AudioManager.PlayClickSound();
        if (isLock || _isSpinning) return;
        AdsManager.Rewarded.Show(string.Empty, "spin").OnFinish(result =>
        {
            // Only a finished ad pays. The spins are stored before the panel is checked, so they
            // count even if it was destroyed meanwhile; just the redraw is skipped.
            if (!result.HasResulted || result.Result != ShowRewardedResult.Finished) return;
            SpinRewardController.AddFreeSpin(3);
            if (!this.IsGone()) UpdateUI();
        });
    }

    public void OnClick_BackBt()
    {
        // Leaving is refused during a spin, because the prize is paid only when SpinMotion reaches
        // its end.
        if (_isSpinning) return;
        MasterManager.AudioManager.PlayClickSound();
        Close();
    }

    public void ButtonBack()
    {
        MasterManager.AudioManager.PlayClickSound();
        if (isLock || _isSpinning) return;
        DeActive();
    }

    public void Spin()
    {
        if (_isSpinning) return;
        _isSpinning = true;
        // The slot is fixed before the wheel moves, and SpinMotion reads it when it starts to slow
        // down. Nothing is charged here: a caller whose spin costs something pays first.
        SpinRewardController.Instance?.SetSpinRewardIndex();
        if (_ieSpin is not null) StopRoutine(_ieSpin);
        _ieSpin = StartRoutine(SpinMotion());
    }

    /// <summary>The wheel angle at which slot <paramref name="index"/> sits under the pointer.</summary>
    public float GetItemAngle(int index) => _offsetRotation_SpinRollTrans - 360f / SlotCount * index;

    public void RewardItem()
    {
        SpinRewardController.Instance?.OnItemReward();
        UpdateUI();
    }

    public void ShowReward(RewardData rw)
    {
        ArgumentNullException.ThrowIfNull(rw);
        _itemShowReward?.UpdateData(rw);
        if (_goRewardEfx is not null)
        {
            // the prize pops in front of the wheel for a moment
            _goRewardEfx.SetActive(false);
            // Switching it off first lets the effect start over if it is still on from the last
            // prize.
            _goRewardEfx.SetActive(true);
        }
        var gm = GameManager.Instance;
        switch (rw.type)
        {
            case RewardType.GEM:
                gm?.OnGemGift(rw.value);
                break;
            case RewardType.COIN:
                gm?.OnCoinGift(rw.value);
                break;
            case RewardType.SPIN:
                SpinRewardController.AddFreeSpin(rw.value);
                isLock = false;
                shownSpins = -1;
                UpdateUI();
                break;
        }
    }

    public void Lock() => isLock = true;

    public void Unlock() => isLock = false;

    /// <summary>
    /// Starts a spin that takes nothing from the count and does not restart the wait.
    /// </summary>
    public void OnAdsRewarded_AdsSpin()
    {
        if (_isSpinning) return;
        UpdateUI();
        Spin();
    }

    public void RewardItem_Immediately() { }

    protected override void Start()
    {
        if (_uISpinRewaradItem_Tpl is not null && _spinRewardItems_Parent is not null && _uISpinRewardItems.Count == 0)
        {
            for (int k = 0; k < SlotCount; k++)
            {
                var view = GameObject.Instantiate(_uISpinRewaradItem_Tpl, _spinRewardItems_Parent);
                view.GameObject.Name = "Slot " + k.ToString(CultureInfo.InvariantCulture);
                view.GameObject.SetActive(true);
                // Slot k is turned by 45 * k degrees, so with no offset slot 2 sits at 90.
                // GetItemAngle turns the wheel by the opposite amount to bring it back, so the two
                // signs must stay opposed.
                view.Transform.LocalEulerAngles = new Vector3(0f, 0f, k * 360f / SlotCount + _offsetRotation_SpinRewardItems);
                _uISpinRewardItems.Add(view);
            }
        }
        SetAngle(_offsetRotation_SpinRollTrans);
        StartRoutine(SetUpWhenReady());
    }

    protected override void Update()
    {
        float dt = Clock.DeltaTime;
        // The enabled label doubles as the sign that a wait is running. At zero UpdateUI asks the
        // controller again, which either hides the label or gives back the seconds still left.
        if (_timeRemainSpin_TMP is not null && _timeRemainSpin_TMP.Enabled)
        {
            if (sec > 0f)
            {
                ShowWait();
                sec -= dt;
            }
            else
            {
                SpinRewardController.CheckTime();
                UpdateUI();
            }
        }
        // During a spin Effects counts the same _ledTimeCd down, so the idle blink of one flip a
        // second must stand aside.
        if (!_isSpinning)
        {
            _ledTimeCd -= dt;
            if (_ledTimeCd <= 0f)
            {
                _ledTimeCd = 1f;
                FlipLed();
            }
        }
        StepPointer(dt);
    }

    /// <summary>
    /// Waits up to about a second for a live controller, then one more frame. Set-up completes even
    /// if none came; FillSlots then leaves the views as they are.
    /// </summary>
    private IEnumerator SetUpWhenReady()
    {
        float waited = 0f;
        while (SpinRewardController.Instance.IsGone() && waited < 1f)
        {
            waited += Clock.DeltaTime;
            yield return null;
        }
        yield return null;
        FillSlots();
        isSetUp = true;
        base.Active();
        UpdateUI();
    }

    private void FillSlots()
    {
        var data = SpinRewardController.Instance?.listRewardData;
        if (data is null) return;
        for (int i = 0; i < _uISpinRewardItems.Count && i < data.Length; i++) _uISpinRewardItems[i].UpdateData(data[i]);
    }

    /// <summary>
    /// Turns the wheel once per frame in three phases. Both rates must be above 0: without
    /// acceleration the first loop never ends, and without deceleration T is not finite. With the
    /// defaults of 50 and 1, speeding up takes about 50 s.
    /// </summary>
    private IEnumerator SpinMotion()
    {
        float v = 0f;
        _pointerTimeCd = 0f;
        float max = _maxSpinVelocity;
        // speeding up
        while (v < max)
        {
            float dt = Clock.DeltaTime;
            v += _accelerationVelocity * dt;
            SetAngle(angle + v * dt);
            Effects(v, dt);
            yield return null;
        }
        // a moment at full speed
        int frames = RandomRange(1, 3);
        for (int f = 0; f < frames; f++)
        {
            float dt = Clock.DeltaTime;
            SetAngle(angle + v * dt);
            Effects(v, dt);
            yield return null;
        }
        // slowing down evenly: the start is placed so that the wheel comes to rest on the drawn slot
        int index = SpinRewardController.Instance?.SpinRewardIndex ?? 0;
        float target = GetItemAngle(index);
        // With no offset slot 3 gives -135, which becomes 225, the same position on the wheel.
        if (target < 0f) target += 360f;
        float decel = _deaccelerationVelocity;
        float T = max / decel;
        // Braking covers T * max - 0.5 * decel * T * T degrees, so the wheel is set that far
        // before the target. With max 50 and decel 1, T is 50 s and the distance 2500 - 1250 =
        // 1250, so a target of 225 starts from -1025.
        float start = target - (T * max - 0.5f * decel * T * T);
        SetAngle(start);
        float t = 0f;
        while (t <= T)
        {
            SetAngle(start + t * max - 0.5f * decel * t * t);
            float dt = Clock.DeltaTime;
            t += dt;
            // Passing max, not the falling speed, keeps lights and kicks at their full-speed pace
            // while the wheel slows.
            Effects(max, dt);
            yield return null;
        }
        // Must be cleared before RewardItem, whose UpdateUI would otherwise take the wheel as
        // still turning and hold back the ad button.
        _isSpinning = false;
        _ieSpin = null;
        RewardItem();
    }

    private void Effects(float v, float dt)
    {
        float max = _maxSpinVelocity;
        _ledTimeCd -= dt;
        if (_ledTimeCd <= 0f)
        {
            // The interval shrinks with speed: the whole gain at v = 0, half of it at v = max.
            _ledTimeCd = _ledSpeedGain * max / (max + v);
            FlipLed();
        }
        _pointerTimeCd -= dt;
        if (_pointerTimeCd <= 0f)
        {
            _pointerTimeCd = _pointerSFXGain * max / (max + v);
            // a fresh kick from rest each time, so kicks never add up to a tilt
            punchTime = 0f;
            punchDuration = _pointerTimeCd;
        }
    }

    private void StepPointer(float dt)
    {
        if (punchTime < 0f || _spinPointer_Trans is null) return;
        punchTime += dt;
        // A duration of 0 counts as a finished kick, which also avoids dividing by zero.
        float p = punchDuration <= 0f ? 1f : punchTime / punchDuration;
        float swing = PunchTween.Swing(p, 10, 1f);
        _spinPointer_Trans.LocalEulerAngles = new Vector3(0f, 0f, PointerPunchDegrees * swing);
        if (p >= 1f) punchTime = -1f;
    }

    private void FlipLed()
    {
        bool was = _ledDir;
        _ledDir = !_ledDir;
        if (_spinLed_Img is not null) _spinLed_Img.Sprite = was ? _spinLed_Spr1 : _spinLed_Spr;
    }

    /// <summary>
    /// Keeps the angle field and the wheel's transform in step. Degrees are not wrapped to 0..360,
    /// as SpinMotion builds on the running value.
    /// </summary>
    private void SetAngle(float degrees)
    {
        angle = degrees;
        if (_roll_Trans is not null) _roll_Trans.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
    }

    private void ShowWait()
    {
        if (_timeRemainSpin_TMP is null) return;
        // Fractions are cut off, so 59.9 and 59.2 both give 59 and the text is written once for
        // that second; a sec below 0 counts as 0.
        int whole = (int)MathF.Max(0f, sec);
        if (whole == shownSecond) return;
        shownSecond = whole;
        _timeRemainSpin_TMP.Text = "Next Free Spin: " + Converter.SecondToTimeString(sec);
    }
}
