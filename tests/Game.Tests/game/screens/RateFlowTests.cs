/*
 * Checks the way from the star prompt to the store's review and the stored key that stops it being
 * asked for twice. Prompt sets up the review controller and an open panel with five star images,
 * the tests press stars, and Requests counts the review requests recorded in the event lines. Most
 * runs take a JSON section that sets the simulated store's delays, errors and card. RateKey stays
 * 0 until a review has gone through.
 */
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Tests.GameCore;
using Game.Tests.Sdks;
using Game.Tests.Sdks.StoreReview;
using Sdks.StoreReview;

namespace Game.Tests.GameScreens;

public class RateFlowTests
{
    private static PanelRate Prompt(GameRun run)
    {
        new GameObject("Review").AddComponent<GameReviewController>();
        var panel = new GameObject("Rate").AddComponent<PanelRate>(p =>
        {
            p._goStars = new Image[5];
            for (int i = 0; i < 5; i++) p._goStars[i] = new GameObject("Star").AddComponent<Image>();
        });
        // Lets the controller and the panel start before the prompt is opened.
        run.Step();
        panel.Open();
        return panel;
    }

    /// <summary>
    /// Counts requests and not cards shown, so a request that ends in an error is included.
    /// </summary>
    private static int Requests() => EventLines.Read().Count(l => l.Sdk == ReviewManager.SdkId && l.Op == "request_review_flow");

    [Theory]
    [InlineData(5, false, 1)]  // five stars go to the store at once
    [InlineData(3, true, 0)]   // fewer stars, then the rate button: closed, no review
    [InlineData(1, true, 0)]
    public void OnlyFiveStarsAskTheStoreForAReview(int stars, bool pressRate, int requests)
    {
        // With no request delay the store's answer arrives within the two frames stepped below.
        using var run = ReviewManagerTests.RunWith("{ \"request_seconds\": 0 }");
        var panel = Prompt(run);
        panel.OnClickStar(stars);
        if (pressRate) panel.OnClickBtnRate();
        run.Step(2);

        Assert.False(panel.IsOpened);
        Assert.Equal(requests, Requests());
        Assert.Equal(stars == 5, ReviewCard.Showing is not null);
        // the stars up to the choice stay lit, the others go out
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < stars ? 1f : 0f), panel._goStars.Select(s => s.Color.A));
        // The key is read only after the card has been closed and two frames have run; with fewer
        // stars there is no card and the key stays 0.
        ReviewCard.Showing?.Close();
        run.Step(2);
        Assert.Equal(stars == 5 ? 1 : 0, Preferences.GetInt(GameReviewController.RateKey, 0));
    }

    [Fact]
    public void OpeningTheRatingPromptLightsAllFiveStarsAgain()
    {
        using var run = new GameRun();
        var panel = Prompt(run);
        panel.OnClickStar(2);
        // The press above left stars three to five dark, so opening again has to reset both the
        // choice and the images.
        panel.Open();
        Assert.Equal(5, panel.index);
        Assert.All(panel._goStars, s => Assert.Equal(1f, s.Color.A));
    }

    /// <summary>
    /// The flow can fail at the request or at the launch. Either way the key stays 0, so the next
    /// ShowReview sends a second request.
    /// </summary>
    [Theory]
    [InlineData("{ \"request_error\": \"store_not_found\", \"request_seconds\": 0 }", "RATE GG PLAY ERR: StoreNotFound")]
    [InlineData("{ \"launch_error\": \"launch_failed\", \"request_seconds\": 0, \"launch_error_seconds\": 0 }", "RATE GG PLAY ERR: LaunchFailed")]
    public void AFailedReviewIsLoggedAndTriedAgainNextTime(string section, string line)
    {
        using var run = ReviewManagerTests.RunWith(section);
        var panel = Prompt(run);
        panel.OnClickStar(5);
        run.Step(5);
        Assert.Contains(line, run.Lines(LogLevel.Error));
        Assert.Equal(0, Preferences.GetInt(GameReviewController.RateKey, 0));

        GameReviewController.Instance!.ShowReview();
        run.Step(5);
        Assert.Equal(2, Requests());
    }

    [Fact]
    public void OnceAReviewWentThroughTheStoreIsNeverAskedAgain()
    {
        // Without a card the review completes by itself, so the key is 1 with nothing to close.
        using var run = ReviewManagerTests.RunWith("{ \"show_card\": false, \"request_seconds\": 0 }");
        var panel = Prompt(run);
        panel.OnClickStar(5);
        run.Step(5);
        Assert.Equal(1, Preferences.GetInt(GameReviewController.RateKey, 0));

        // Tries both ways in, the stars and a direct ShowReview; the count must stay at the single
        // request made before.
        panel.Open();
        panel.OnClickStar(5);
        GameReviewController.Instance!.ShowReview();
        run.Step(3);
        Assert.Equal(1, Requests());
    }

    [Fact]
    public void TheControllerOfASceneThatIsGoneGivesWayToTheNextOne()
    {
        using var run = new GameRun();
        var first = new GameObject("Review").AddComponent<GameReviewController>();
        run.Step();
        Assert.Same(first, GameReviewController.Instance);
        EngineObject.Destroy(first.GameObject);
        run.Step();
        // Instance has to be empty by now, or the next scene's controller would be taken for a
        // duplicate.
        Assert.Null(GameReviewController.Instance);

        var second = new GameObject("Review").AddComponent<GameReviewController>();
        // Both exist before the next frame, and the one created first keeps the place.
        var duplicate = new GameObject("Review 2").AddComponent<GameReviewController>();
        run.Step(2);
        Assert.Same(second, GameReviewController.Instance);
        Assert.True(duplicate.IsGone(), "a second controller in the same scene removes itself");
    }
}
