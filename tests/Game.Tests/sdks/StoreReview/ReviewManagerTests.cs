/*
 * Walks through the two steps of the store review flow: RequestReviewFlow yields an info object,
 * and LaunchReviewFlow uses it up and may put a ReviewCard on screen. RunWith writes settings that
 * fix the delay, the errors and whether the card is shown. The tests move the run forward by
 * frames or seconds and check IsDone and Error on each operation. Two of them also read the events
 * file to see what was recorded.
 */
using Engine.Platform;
using Engine.Scenes;
using Game.Scenes;
using Game.Tests.GameCore;
using Sdks.StoreReview;

namespace Game.Tests.Sdks.StoreReview;

public class ReviewManagerTests
{
    /// <summary>A run whose settings file gives the store-review stand-in <paramref name="section"/>.</summary>
    internal static GameRun RunWith(string section) => new(prepareDataFolder: dir => File.WriteAllText(Path.Combine(dir, "sdk_settings.json"),
        "{ \"firebase_core\": { \"dependency_check_seconds\": 0 }, \"firebase_remote_config\": { \"fetch_seconds\": 0 }, \"store_review\": " + section + " }"));

    [Fact]
    public void ARequestAnswersAfterItsDelayAndTheLaunchShowsTheCardUntilThePlayerSubmits()
    {
        // The request is checked at 0.4 s, before the 0.5 s delay is over, and again at 0.6 s.
        using var run = RunWith("{ \"request_seconds\": 0.5 }");
        var client = new ReviewManager();
        var request = client.RequestReviewFlow();
        run.Advance(0.4);
        Assert.False(request.IsDone);
        run.Advance(0.2);
        Assert.True(request.IsDone);
        Assert.Equal(ReviewErrorCode.NoError, request.Error);
        var info = request.GetResult();
        Assert.NotNull(info);

        var launch = client.LaunchReviewFlow(info);
        run.Step();
        var card = ReviewCard.Showing;
        Assert.NotNull(card);
        Assert.True(Modal.IsTaken, "the store's sheet holds the game under it");
        card!.Submit();                                   // nothing chosen yet: Submit does nothing
        run.Step();
        Assert.False(launch.IsDone);

        // Choosing a rating is what enables Submit; the same call just above left the launch open.
        card.Choose(4);
        Assert.True(card.SubmitButton!.Interactable);
        card.Submit();
        run.Step();
        Assert.True(launch.IsDone);
        Assert.Equal(ReviewErrorCode.NoError, launch.Error);
        Assert.Null(ReviewCard.Showing);
        Assert.False(Modal.IsTaken);
        // Other SDKs write to the same file, hence the filter. "rated" has no parameters, so its
        // text is the operation, a space and the value: "rated 4". The other two have no value,
        // and a null adds nothing to the string.
        var calls = EventLines.Read().Where(l => l.Sdk == ReviewManager.SdkId).Select(l => l.Op + " " + l.ParamText + l.Value).ToArray();
        Assert.Equal(
        [
            "request_review_flow error:string=no_error seconds:double=0.5",
            "launch_review_flow error:string=no_error card:bool=true",
            "rated 4",
        ], calls);
    }

    [Fact]
    public void ClosingTheCardOrLosingItsSceneEndsTheLaunchWithoutAnError()
    {
        using var run = RunWith("{ \"request_seconds\": 0 }");
        var client = new ReviewManager();
        var request = client.RequestReviewFlow();
        run.Step();
        var closed = client.LaunchReviewFlow(request.GetResult());
        ReviewCard.Showing!.Close();
        run.Step();
        Assert.Equal((true, ReviewErrorCode.NoError), (closed.IsDone, closed.Error));

        // An info serves one launch only, so the second half needs a request of its own.
        request = client.RequestReviewFlow();
        run.Step();
        var lost = client.LaunchReviewFlow(request.GetResult());
        // Loading another scene takes the card away without any action by the player. The launch
        // must still complete, or a caller waiting on it would never go on, and the modal hold
        // must be released.
        SceneManager.LoadScene(GameScenes.MergeBattle);
        run.Step(2);
        Assert.Equal((true, ReviewErrorCode.NoError), (lost.IsDone, lost.Error));
        Assert.False(Modal.IsTaken);
        // Both endings, the closed card and the lost scene, are recorded as "dismissed".
        Assert.Equal(2, EventLines.Read().Count(l => l.Sdk == ReviewManager.SdkId && l.Op == "dismissed"));
    }

    /// <summary>
    /// In the first case the request fails, so the launch is given null and ends with
    /// InvalidRequest. In the second the request succeeds and the launch itself fails. In the third
    /// both succeed, but no card is shown.
    /// </summary>
    [Theory]
    [InlineData("{ \"request_error\": \"store_not_found\", \"request_seconds\": 0.2 }", ReviewErrorCode.StoreNotFound, ReviewErrorCode.InvalidRequest)]
    [InlineData("{ \"launch_error\": \"launch_failed\", \"request_seconds\": 0 }", ReviewErrorCode.NoError, ReviewErrorCode.LaunchFailed)]
    [InlineData("{ \"show_card\": false, \"request_seconds\": 0 }", ReviewErrorCode.NoError, ReviewErrorCode.NoError)]
    public void TheSettingsDecideHowARequestAndItsLaunchEnd(string section, ReviewErrorCode requestError, ReviewErrorCode launchError)
    {
        using var run = RunWith(section);
        var client = new ReviewManager();
        var request = client.RequestReviewFlow();
        // 0.3 s covers the longest delay among the cases, 0.2 s.
        run.Advance(0.3);
        Assert.Equal((true, requestError), (request.IsDone, request.Error));
        // a failed request hands out nothing to launch with
        Assert.Equal(requestError == ReviewErrorCode.NoError, request.GetResult() is not null);

        var launch = client.LaunchReviewFlow(request.GetResult());
        run.Advance(0.3);
        Assert.Equal((true, launchError), (launch.IsDone, launch.Error));
        Assert.Null(ReviewCard.Showing);
    }

    [Fact]
    public void AReviewInfoServesOneLaunch()
    {
        // Without a card the first launch needs no player to end it, so the info can be tried
        // again at once.
        using var run = RunWith("{ \"show_card\": false, \"request_seconds\": 0 }");
        var client = new ReviewManager();
        var request = client.RequestReviewFlow();
        run.Step();
        var info = request.GetResult();
        Assert.Equal(ReviewErrorCode.NoError, client.LaunchReviewFlow(info).Error);
        // The used info is refused straight away: the operation is already done, with
        // InvalidRequest, before any frame runs.
        var again = client.LaunchReviewFlow(info);
        Assert.Equal((true, ReviewErrorCode.InvalidRequest), (again.IsDone, again.Error));
    }
}
