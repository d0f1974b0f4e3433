using Engine.Core;
using Sdks.Common;

namespace Sdks.StoreReview;

/// <summary>
/// The store's in-app review client: a request prepares a review flow and hands out its
/// <see cref="ReviewInfo"/>; a launch with that info shows the store's rating card over the game. As on
/// a phone, the app never learns what the player chose: a launch that could show the card ends without
/// an error when the player leaves it, rated or not. The stand-in's delays and errors come from the
/// "store_review" settings section, and every call is recorded in the events file. Call on the main thread.
/// </summary>
public sealed class ReviewManager
{
    public const string SdkId = "store_review";

    /// <summary>Prepares a review flow; the operation ends after the settings' delay with the settings' error, or with a review info.</summary>
    public ReviewOperation<ReviewInfo> RequestReviewFlow()
    {
        var settings = SdkSettings.Section<StoreReviewSettings>(StoreReviewSettings.SectionName);
        EventsFile.Append(new SdkRecord(SdkId, "request_review_flow", null,
        [
            SdkValue.Of("error", SdkSettings.NameOf(settings.RequestError)),
            SdkValue.Of("seconds", settings.RequestSeconds),
        ]));
        var op = new ReviewOperation<ReviewInfo>();
        var error = settings.RequestError;
        // ended in the due frame, before the task's own continuations: a routine polling the operation sees it that frame
        _ = StandInClock.Run(settings.RequestSeconds, () => error, code =>
        {
            op.End(code, code == ReviewErrorCode.NoError ? new ReviewInfo() : null);
            return code;
        });
        return op;
    }

    /// <summary>
    /// Shows the rating card for <paramref name="info"/>; the operation ends when the player leaves it. An
    /// info that is missing or already used ends it at once with <see cref="ReviewErrorCode.InvalidRequest"/>;
    /// a launch error from the settings ends it after its delay without showing anything.
    /// </summary>
    public ReviewOperation LaunchReviewFlow(ReviewInfo? info)
    {
        var settings = SdkSettings.Section<StoreReviewSettings>(StoreReviewSettings.SectionName);
        var op = new ReviewOperation();
        var error = info is null || info.IsUsed ? ReviewErrorCode.InvalidRequest : settings.LaunchError;
        if (error == ReviewErrorCode.NoError && !MainThread.IsCurrent)
        {
            Log.Error("ReviewManager - a review flow can only be launched from the main thread");
            error = ReviewErrorCode.InternalError;
        }
        EventsFile.Append(new SdkRecord(SdkId, "launch_review_flow", null,
        [
            SdkValue.Of("error", SdkSettings.NameOf(error)),
            SdkValue.Of("card", error == ReviewErrorCode.NoError && settings.ShowCard),
        ]));
        if (info is not null) info.IsUsed = true;
        switch (error)
        {
            case ReviewErrorCode.NoError when settings.ShowCard:
                ReviewCard.Show(stars => Finish(op, stars));
                break;
            case ReviewErrorCode.NoError:
                Finish(op, 0);
                break;
            case ReviewErrorCode.InvalidRequest:
                op.End(error);
                break;
            default:
                _ = StandInClock.Run(settings.LaunchErrorSeconds, () => error, code =>
                {
                    op.End(code);
                    return code;
                });
                break;
        }
        return op;
    }

    private static void Finish(ReviewOperation op, int stars)
    {
        EventsFile.Append(stars > 0
            ? new SdkRecord(SdkId, "rated", null, null, SdkValue.Of("stars", stars))
            : new SdkRecord(SdkId, "dismissed", null));
        op.End(ReviewErrorCode.NoError);
    }
}
