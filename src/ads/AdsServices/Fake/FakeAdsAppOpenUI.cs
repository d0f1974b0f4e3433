using Engine.Core;
using Engine.Platform;
using Engine.UI;

namespace Tessel.AdsSystem.AdsServices.Fake;

/// <summary>The app-open test ad: the app's name and two buttons, one per result. While open, the game under it is held.</summary>
public sealed class FakeAdsAppOpenUI : Component
{
    public Label? textAppName;
    public Button? buttonSuccess;
    public Button? buttonFailed;

    public Action? success;
    public Action? failed;

    private ModalHandle? hold;

    public bool IsOpening => GameObject.ActiveInHierarchy;

    public void Open() => GameObject.SetActive(true);

    public void Close() => GameObject.SetActive(false);

    protected override void Awake()
    {
        buttonSuccess?.OnClick.AddListener(PressSuccess);
        buttonFailed?.OnClick.AddListener(PressFailed);
    }

    protected override void OnEnable() => hold ??= Modal.Take(this); // the game under the ad stands still: time, audio, input

    protected override void Start()
    {
        if (textAppName is not null) textAppName.Text = Application.ProductName;
    }

    protected override void OnDisable()
    {
        hold?.Release();
        hold = null;
    }

    private void PressSuccess()
    {
        Close();
        var answer = success;
        success = null;
        answer?.Invoke();
    }

    private void PressFailed()
    {
        Close();
        var answer = failed;
        failed = null;
        answer?.Invoke();
    }
}
