using System.Collections;
using Engine.Core;
using Engine.Storage;
using Sdks.StoreReview;

/// <summary>
/// Runs the store's in-app review: a request, then the launch with what the request handed out. "Rate"
/// is set to 1 only once a launch went through, so a failed attempt is tried again at the next five-star
/// choice and a player who was shown the review is never asked again. One per hole scene.
/// </summary>
public sealed class GameReviewController : Component
{
    public const string RateKey = "Rate";

    private ReviewManager? reviewManager;

    public static GameReviewController? Instance { get; private set; }

    /// <summary>True from a review request until the app next regains focus (the store's sheet takes it).</summary>
    public static bool isShowRate;

    protected override void Start()
    {
        // the controller of a scene that is gone no longer counts: a second visit to the hole scene rates again
        if (Instance is not null && !Instance.IsGone() && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        reviewManager ??= new ReviewManager();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) isShowRate = false;
    }

    /// <summary>Starts the review flow, unless a review was launched before.</summary>
    public void ShowReview()
    {
        if (Preferences.GetInt(RateKey, 0) == 1) return;
        StopAllRoutines();
        StartRoutine(RequestReviews());
    }

    private IEnumerator RequestReviews()
    {
        isShowRate = true;
        reviewManager ??= new ReviewManager();
        var request = reviewManager.RequestReviewFlow();
        yield return request;
        if (request.Error != ReviewErrorCode.NoError)
        {
            Log.Error("RATE GG PLAY ERR: " + request.Error);
            yield break;
        }
        var launch = reviewManager.LaunchReviewFlow(request.GetResult());
        yield return launch;
        if (launch.Error != ReviewErrorCode.NoError)
        {
            Log.Error("RATE GG PLAY ERR: " + launch.Error);
            yield break;
        }
        yield return null;
        Preferences.SetInt(RateKey, 1);
    }
}
