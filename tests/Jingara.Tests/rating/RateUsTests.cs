/*
 * Drives the rating module through whole launches of a headless game and checks when it asks the
 * player for a rating. Most tests create one Launches, start a CustomRateUs in it one or more
 * times, feed it game entries, purchases and menu checks through Play, then read the raised
 * events, the RatePrefs values or the captured log. RatePrefs is static and its counters carry
 * from launch to launch, so a test's expected numbers depend on how many launches came before.
 * Checks are started without being awaited, so a result may need host frames before it can be
 * read. Two small review services at the end stand in for the store's own.
 */
using Engine;
using RateUsBrasso;

namespace Jingara.Tests.rating;

[Collection(RatingStatics.Name)]
public sealed class RateUsTests
{
    /// <summary>
    /// Launches separated by "|"; in each: G a game entry, M a menu load (a request check), P a purchase, and
    /// "off" at the start for a launch without connectivity. Expected: the requests raised per launch.
    /// </summary>
    [Theory]
    [InlineData("M", "0")]
    [InlineData("G|G M M", "0|1")]
    [InlineData("G G|M", "0|0")]
    [InlineData("M|M|M|M|M|M|M|G M", "0|0|0|0|0|0|0|1")]
    [InlineData("G M|G M|G M|G M|G M|G M|G M|G M|G M|G M|G M|G M|G M|G M|G M|G M|G M", "0|1|0|0|0|0|0|1|0|0|0|0|0|0|0|1|0")]
    [InlineData("P M M", "1")]
    [InlineData("P P|G M|G M", "0|1|1")]
    [InlineData("off G G|off G M|G M", "0|0|1")]
    [InlineData("G G|G M P M", "0|1")]
    public void Requests_fall_due_as_the_rules_say_across_restarts(string script, string expected)
    {
        // One Launches spans the whole script, so counters stored by one launch reach the next. In
        // the row of seventeen "G M" launches the requests land on launches 2, 8 and 16. In the
        // row of menu loads alone nothing is raised until the first game entry, in launch 8.
        using var launches = new Launches();
        var raised = new List<int>();
        foreach (var launch in script.Split('|'))
        {
            var tokens = launch.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // The first token is read unconditionally, so each launch in a script needs at least
            // one token.
            var rate = launches.Launch<CustomRateUs>(online: tokens[0] != "off");
            var count = 0;
            // The counter is declared inside the loop, so each handler counts for its own launch.
            rate.ShowCustomRatePopup += () => count++;
            // "off" has already been used above and has to be dropped, because Play throws on a
            // token it doesn't know.
            foreach (var token in tokens.Where(t => t != "off"))
                Play(rate, token);
            // Play doesn't await its checks, so a frame is run before the count is read.
            launches.Current!.Host.Step();
            raised.Add(count);
        }

        Assert.Equal(expected, string.Join("|", raised));
    }

    [Fact]
    public void What_is_stored_follows_launches_entries_and_grants()
    {
        // Launch 1 only enters a game; launch 2 enters one and is granted a request, as in the
        // script "G|G M M".
        using var launches = new Launches();
        Play(launches.Launch<CustomRateUs>(), "G");
        Play(launches.Launch<CustomRateUs>(), "G", "M");

        Assert.Equal(2, RatePrefs.RateSession);
        Assert.Equal(2, RatePrefs.GameEnterCount);
        Assert.True(RatePrefs.IsRateShownFirstTime);
        Assert.False(RatePrefs.IsRateShownSecondTime);
        // Without a grant the queue stays at 0, as the offline test below shows; the single grant
        // here takes one off and leaves -1.
        Assert.Equal(-1, RatePrefs.ShowQueue);
    }

    [Fact]
    public void Seventh_launch_offline_changes_only_the_counters()
    {
        using var launches = new Launches();
        // Online, a "G M" on launch 2 would be granted. Offline, launches and entries still count
        // up to 7, but no shown flag is set and the queue isn't touched.
        for (var i = 0; i < 7; i++)
            Play(launches.Launch<CustomRateUs>(online: false), "G", "M");

        Assert.Equal(7, RatePrefs.RateSession);
        Assert.Equal(7, RatePrefs.GameEnterCount);
        Assert.False(RatePrefs.IsRateShownFirstTime);
        Assert.Equal(0, RatePrefs.ShowQueue);
    }

    [Fact]
    public void Two_purchases_then_quitting_carry_the_request_over_and_the_next_grant_clears_it()
    {
        using var launches = new Launches();
        // Two purchases with no menu check leave their requests unanswered when the game quits.
        Play(launches.Launch<CustomRateUs>(), "P", "P");
        launches.Quit();

        var next = launches.Launch<CustomRateUs>();
        // Both values are read before any step is played, so they come from the stored state and
        // the launch itself.
        Assert.True(RatePrefs.IsRateCarriedOverAfterPurchase);
        Assert.Equal(3, RatePrefs.ShowQueue);

        // A menu check with no game entry in this launch isn't granted, so the carried-over flag
        // has to survive it.
        Play(next, "M");
        Assert.True(RatePrefs.IsRateCarriedOverAfterPurchase);
        // With an entry made, the check is granted: the flag clears and the queue drops from 3 to
        // 2.
        Play(next, "G", "M");
        Assert.False(RatePrefs.IsRateCarriedOverAfterPurchase);
        Assert.Equal(2, RatePrefs.ShowQueue);
    }

    [Fact]
    public void A_disabled_module_counts_no_game_entry()
    {
        using var launches = new Launches();
        var rate = launches.Launch<CustomRateUs>();

        rate.Enabled = false;
        // The null-conditional call also accepts a module that has no handler attached while
        // disabled; either way the count has to stay 0.
        rate.MiniGameEntered?.Invoke();

        Assert.Equal(0, RatePrefs.GameEnterCount);
        Assert.False(rate.IsMinGameForSessionReached());
    }

    [Theory]
    [InlineData(true, false, 2, 1, false, true)]
    [InlineData(false, false, 2, 1, false, false)]
    [InlineData(true, true, 9, 9, true, false)]
    [InlineData(true, false, 1, 5, true, false)]
    [InlineData(true, false, 2, 0, false, false)]
    [InlineData(true, false, 2, 0, true, true)]
    public async Task The_star_rule(bool online, bool discarded, int session, int entries, bool shown, bool offered)
    {
        using var launches = new Launches();
        var rate = launches.Launch<CustomRateUs>(online);
        // Set after the launch, so these values replace whatever the launch itself counted.
        RatePrefs.RateSession = session;
        RatePrefs.GameEnterCount = entries;
        RatePrefs.IsStarDiscarded = discarded;
        RatePrefs.IsStarShown = shown;

        // The last two rows differ only in shown: with no entries the star is offered only if it
        // was shown before. The fourth row shows that this doesn't lift the session rule, since
        // session 1 is refused even with five entries. Being offline or having discarded the star
        // refuses it too.
        Assert.Equal(offered, await rate.CanShowRateStarButtonAsync());
    }

    [Theory]
    [InlineData(1, false, 0, false)]
    [InlineData(2, false, 1, true)]
    [InlineData(2, true, 0, false)]
    public void Forced_requests_consult_the_native_review_counter_once(int session, bool mustShowCustom, int nativeCount, bool nativeLine)
    {
        using var logs = Log.Capture();
        using var launches = new Launches();
        // Starts session - 1 launches, so the one below is launch number session; for session 1
        // the loop body doesn't run.
        for (var i = 1; i < session; i++)
            launches.Launch<CustomRateUs>();
        var rate = launches.Launch<CustomRateUs>();
        var raised = 0;
        rate.ShowCustomRatePopup += () => raised++;

        // Called twice in one launch: the popup is raised both times, while the native review is
        // tried at most once.
        rate.ForceShowRate(mustShowCustom);
        rate.ForceShowRate(mustShowCustom);

        Assert.Equal(2, raised);
        Assert.True(rate.IsRateInSessionShown);
        // Only the row with launch 2 and no forced custom popup reaches the native review. Launch
        // 1 and a forced custom popup both leave the counter at 0.
        Assert.Equal(nativeCount, RatePrefs.NativeRateShowCount);
        Assert.Equal(nativeLine ? 1 : 0, logs.Entries.Count(e => e.Message == "Call show native rate"));
        Assert.Equal(2, logs.Entries.Count(e => e.Message == "Call show custom rate"));
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("3.5")]
    [InlineData("true")]
    public void An_unreadable_stored_counter_counts_as_missing(string stored)
    {
        using var launches = new Launches();
        launches.Launch<CustomRateUs>();
        // Puts text where the launch counter is kept, and saves it so that the next launch has to
        // read it.
        launches.Current!.Engine.Store.SetString("user-prefs-rates.rate_session_count", stored);
        launches.Current.Engine.Store.Save();
        using var logs = Log.Capture();

        launches.Launch<CustomRateUs>();

        // The unreadable value counts as 0 and the launch adds one; had the first launch's count
        // survived, this would be 2.
        Assert.Equal(1, RatePrefs.RateSession);
        Assert.True(logs.Contains(LogLevel.Warning, "'user-prefs-rates.rate_session_count' cannot be read"));
    }

    [Fact]
    public void Missing_launch_thresholds_are_reported_at_load_and_never_fall_due()
    {
        using var logs = Log.Capture();
        using var launches = new Launches();
        // One threshold for three scheduled requests: the second and third have no launch to fall
        // due on.
        var config = new RateConfiguration { ForPopupMinSession = [2] };
        // Declared outside the loop, so it sums over all twenty launches, which run past launch
        // 16, where the last request falls in the full schedule above.
        var raised = 0;
        for (var i = 0; i < 20; i++)
        {
            var rate = launches.Launch<CustomRateUs>(configuration: config);
            rate.ShowCustomRatePopup += () => raised++;
            Play(rate, "G", "M");
        }

        Assert.Equal(1, raised);
        Assert.True(logs.Contains(LogLevel.Error, "lists 1 launch thresholds for 3 scheduled requests"));
    }

    [Fact]
    public void Game_entry_component_counts_one_entry_when_its_scene_starts()
    {
        using var launches = new Launches();
        launches.Launch<CustomRateUs>();

        launches.Current!.Add<RateIncrementEnterGame>();
        // The entry is counted when the component starts, which takes a frame.
        launches.Current.Host.Step();

        Assert.Equal(1, RatePrefs.GameEnterCount);
    }

    [Fact]
    public async Task Native_review_on_the_desktop_answers_false_with_the_request_warning()
    {
        using var logs = Log.Capture();
        using var launches = new Launches();
        var rate = launches.Launch<CustomRateUs>();

        // The desktop has no in-app review, so the request itself is refused: its status is logged
        // as information, the error as a warning.
        Assert.False(await rate.TryShowAndroidRateAsync());
        Assert.True(logs.Contains(LogLevel.Info, "[AndroidReview] ReviewRequest status: NotSupported"));
        Assert.True(logs.Contains(LogLevel.Warning, "in-app review request error: NotSupported"));
    }

    [Fact]
    public async Task A_review_service_that_never_answers_fails_after_two_seconds()
    {
        using var launches = new Launches();
        var rate = launches.Launch<CustomRateUs>(bridges: new PlatformBridges().Set<IStoreReview>(new SilentReview()));

        // Kept unawaited, because the wait only moves on as the host is run below.
        var attempt = rate.TryShowAndroidRateAsync();
        // 1.9 seconds is just short of the limit; the further 0.2 brings the total to 2.1 and
        // passes it.
        launches.Current!.Host.RunFor(1.9f);
        Assert.False(attempt.IsCompleted);
        launches.Current.Host.RunFor(0.2f);

        // The timeout reaches the caller as an exception of the task, not as a false answer.
        var error = await Assert.ThrowsAsync<TimeoutException>(() => attempt);
        Assert.Equal("Native android rate is not responding", error.Message);
    }

    [Theory]
    [InlineData(ReviewErrorCode.NoError, true, null)]
    [InlineData(ReviewErrorCode.ErrorLaunchingFlow, false, "in-app review launch error ErrorLaunchingFlow")]
    public async Task A_granted_review_flow_is_launched_and_a_launch_error_answers_false(ReviewErrorCode launch, bool answer, string? warning)
    {
        using var logs = Log.Capture();
        using var launches = new Launches();
        var review = new AnsweringReview(launch);
        var rate = launches.Launch<CustomRateUs>(bridges: new PlatformBridges().Set<IStoreReview>(review));

        var attempt = rate.TryShowAndroidRateAsync();
        launches.Current!.Host.Step();

        Assert.Equal(answer, await attempt);
        // The flow that was granted has to be the very object handed to the launch.
        Assert.Same(review.Flow, review.Launched);
        Assert.True(logs.Contains(LogLevel.Info, "[AndroidReview] ReviewLaunch status: " + launch));
        // Compares the whole list of warnings, so a stray one fails the successful row as well.
        Assert.Equal(warning is null ? [] : [warning], logs.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Two_checks_during_one_slow_probe_raise_one_request()
    {
        using var launches = new Launches();
        var rate = launches.Launch<CustomRateUs>();
        var raised = 0;
        rate.ShowCustomRatePopup += () => raised++;
        // A purchase passes every check of the launch, so only the one-check rule can stop the second.
        Play(rate, "P");

        // Set after the purchase and before the checks, so that the second check starts while the
        // first still waits for its probe.
        launches.Current!.Http.HoldAnswers = true;
        Play(rate, "M", "M");
        launches.Current.Http.ReleaseHeld();
        launches.Current.Host.StepFrames(2);

        Assert.Equal(1, raised);
        // The purchase put one request in the queue and the single grant took it out; a second
        // grant would leave -1.
        Assert.Equal(0, RatePrefs.ShowQueue);
    }

    /// <summary>
    /// Turns script letters into calls on the module, in order. "M" starts a check and forgets its
    /// task, so callers that need its outcome may have to step the host first. The module must have
    /// its handlers attached, since "G" and "P" invoke them without a null check.
    /// </summary>
    private static void Play(RateUs rate, params string[] tokens)
    {
        foreach (var token in tokens)
        {
            switch (token)
            {
                case "G":
                    rate.MiniGameEntered!();
                    break;
                case "P":
                    rate.PurchasedSuccess!();
                    break;
                case "M":
                    rate.TryShowRateAsync().Forget();
                    break;
                default:
                    throw new ArgumentException($"Unknown step '{token}'.");
            }
        }
    }

    /// <summary>
    /// Grants each request with the same flow and answers a launch with the code it was given.
    /// </summary>
    private sealed class AnsweringReview(ReviewErrorCode launch) : IStoreReview
    {
        public ReviewFlow Flow { get; } = new(ReviewErrorCode.NoError, "flow");

        /// <summary>
        /// Null until a launch happens, so it also tells whether the launch was reached.
        /// </summary>
        public ReviewFlow? Launched { get; private set; }

        public Task<ReviewFlow> RequestReviewFlowAsync() => Task.FromResult(Flow);

        public Task<ReviewErrorCode> LaunchReviewFlowAsync(ReviewFlow flow)
        {
            Launched = flow;
            return Task.FromResult(launch);
        }
    }

    private sealed class SilentReview : IStoreReview
    {
        /// <summary>
        /// Nothing keeps the completion source, so this task can't finish and only the caller's own
        /// time limit ends the wait.
        /// </summary>
        public Task<ReviewFlow> RequestReviewFlowAsync() => new TaskCompletionSource<ReviewFlow>().Task;

        public Task<ReviewErrorCode> LaunchReviewFlowAsync(ReviewFlow flow) => Task.FromResult(ReviewErrorCode.NoError);
    }
}
