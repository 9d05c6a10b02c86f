/*
 * Covers when the rating star appears, when a tap on it counts, and when it is retired for good.
 * Nearly all tests follow one path: DueForStar plays two launches so that the star's rule can
 * pass, PlaceStar loads a scene holding the star, a few frames let the rule be checked, and then
 * events or taps are sent. Results are read from the star, the stored preferences, the audio
 * voices and the rate module's popup event. Preferences last across launches, while static state
 * is reset between them.
 */
using Engine;
using PelmoGame.Menu;
using RateUsBrasso;

namespace Jingara.Tests.rating;

[Collection(RatingStatics.Name)]
public sealed class JingaraRateStarTests
{
    /// <summary>
    /// What happens between the star's appearance and the tap. The combined values check that touch
    /// comes back once the obstacle is gone.
    /// </summary>
    public enum Before
    {
        Nothing,
        InstrumentScene,
        MoreAppsMenu,
        PopupShown,
        PopupShownThenHidden,
        InstrumentSceneThenMenu,
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void At_start_the_star_shows_when_its_rule_passes(bool online, bool discarded, bool shown)
    {
        using var launches = new Launches();
        DueForStar(launches, online);
        // Has to be stored before the star is placed, because the star consults its rule during
        // the frames that follow.
        RatePrefs.IsStarDiscarded = discarded;

        var star = PlaceStar(launches.Current!, active: true);
        launches.Current!.Host.StepFrames(2);

        Assert.Equal(shown, star.Part.ActiveSelf);
        Assert.Equal(shown, star.Star.IsShowed);
        Assert.Equal(shown, RatePrefs.IsStarShown);
        // The chime counts as the trace of a real show: one voice when shown, none when the rule
        // fails.
        Assert.Equal(shown ? 1 : 0, launches.Current.Host.Audio.Voices.Count);
    }

    [Fact]
    public void Showing_an_already_shown_star_plays_no_second_sound()
    {
        using var launches = new Launches();
        DueForStar(launches, online: true);
        var star = PlaceStar(launches.Current!, active: true);
        launches.Current!.Host.StepFrames(2);

        star.Star.Show();

        Assert.Single(launches.Current.Host.Audio.Voices);
    }

    [Fact]
    public void The_activator_switches_an_inactive_star_on_and_the_star_then_shows()
    {
        using var launches = new Launches();
        DueForStar(launches, online: true);
        var star = PlaceStar(launches.Current!, active: false);
        var activator = launches.Current!.Add<RateStarActivator>("Activator");
        activator.RateStar = star.Star;

        // One frame more than the other tests allow, since the activator must first switch the
        // star on before it can start and check its rule.
        launches.Current.Host.StepFrames(3);

        Assert.True(star.Star.SceneObject.ActiveSelf);
        Assert.True(star.Part.ActiveSelf);
    }

    [Theory]
    [InlineData(Before.Nothing, 1)]
    [InlineData(Before.InstrumentScene, 0)]
    [InlineData(Before.MoreAppsMenu, 0)]
    [InlineData(Before.PopupShown, 0)]
    [InlineData(Before.PopupShownThenHidden, 1)]
    [InlineData(Before.InstrumentSceneThenMenu, 1)]
    public void A_tap_raises_a_request_only_while_the_star_is_touchable(Before before, int requests)
    {
        using var launches = new Launches();
        var rate = DueForStar(launches, online: true);
        var star = PlaceStar(launches.Current!, active: true);
        // Lets the star appear first; the obstacle under test comes only after it is showing.
        launches.Current!.Host.StepFrames(2);
        var raised = 0;
        rate.ShowCustomRatePopup += () => raised++;
        switch (before)
        {
            case Before.InstrumentScene:
                ButtonGlobalEvents.LoadInstrumentScene();
                break;
            case Before.MoreAppsMenu:
                ButtonGlobalEvents.MoreAppsButtonClick();
                break;
            case Before.PopupShown:
                ButtonGlobalEvents.OnChangeRateUsPopupShowState(true);
                break;
            case Before.PopupShownThenHidden:
                ButtonGlobalEvents.OnChangeRateUsPopupShowState(true);
                ButtonGlobalEvents.OnChangeRateUsPopupShowState(false);
                break;
            case Before.InstrumentSceneThenMenu:
                ButtonGlobalEvents.LoadInstrumentScene();
                // The play button's event stands for being back in the menu and makes the star
                // touchable again after an instrument scene.
                ButtonGlobalEvents.PlayButtonClick();
                break;
        }

        star.Star.StarButton.OnClick.Invoke();
        launches.Current.Host.Step();

        Assert.Equal(requests, raised);
    }

    [Fact]
    public void Two_quick_taps_raise_one_request()
    {
        using var launches = new Launches();
        var rate = DueForStar(launches, online: true);
        var star = PlaceStar(launches.Current!, active: true);
        launches.Current!.Host.StepFrames(2);
        var raised = 0;
        rate.ShowCustomRatePopup += () => raised++;

        star.Star.StarButton.OnClick.Invoke();
        // Both taps come before any frame is stepped, so the first must close touch immediately.
        // Touch stays closed afterwards because nothing reports the popup as hidden.
        star.Star.StarButton.OnClick.Invoke();
        launches.Current.Host.Step();

        Assert.Equal(1, raised);
        Assert.False(star.Star.CanTouch);
    }

    [Fact]
    public void An_offline_tap_raises_nothing_and_gives_touch_back_at_once()
    {
        using var launches = new Launches();
        var rate = DueForStar(launches, online: true);
        var star = PlaceStar(launches.Current!, active: true);
        launches.Current!.Host.StepFrames(2);
        // Cut only after the star has appeared, as it wouldn't show at all offline. This tests the
        // connection check made at the tap, not the one at start.
        launches.Current.Online = false;
        var raised = 0;
        rate.ShowCustomRatePopup += () => raised++;
        var states = new List<bool>();
        ButtonGlobalEvents.RateUsPopupShowState += states.Add;

        star.Star.StarButton.OnClick.Invoke();
        launches.Current.Host.Step();
        // Removed before the assertions, so a failing one can't leave the handler on the static
        // event.
        ButtonGlobalEvents.RateUsPopupShowState -= states.Add;

        Assert.Equal(0, raised);
        // The pair reads as popup opening, then closed: true takes touch away and false returns
        // it, all without a request being raised.
        Assert.Equal([true, false], states);
        Assert.True(star.Star.CanTouch);
    }

    [Fact]
    public void A_star_destroyed_while_its_rule_is_checked_is_neither_shown_nor_recorded()
    {
        using var launches = new Launches();
        DueForStar(launches, online: true);
        // Set after both launches and before the star exists, so the star's connectivity check
        // stays unanswered while the star is destroyed. Releasing it later makes the check finish
        // for an object that is gone.
        launches.Current!.Http.HoldAnswers = true;
        var star = PlaceStar(launches.Current, active: true);
        launches.Current.Host.StepFrames(2);

        star.Star.SceneObject.Destroy();
        launches.Current.Host.Step();
        launches.Current.Http.ReleaseHeld();
        launches.Current.Host.StepFrames(2);

        Assert.False(RatePrefs.IsStarShown);
        Assert.Empty(launches.Current.Host.Audio.Voices);
    }

    [Fact]
    public void Retiring_reaches_only_enabled_stars()
    {
        using var launches = new Launches();
        DueForStar(launches, online: false);
        var star = PlaceStar(launches.Current!, active: false);

        RateStar.DiscardStar?.Invoke();
        // The inactive star isn't listening, so the call leaves the preference alone. The
        // null-conditional call covers the case of no listener at all.
        Assert.False(RatePrefs.IsStarDiscarded);

        star.Star.SceneObject.SetActive(true);
        // No frame is stepped after activation, so the star has to subscribe on being enabled and
        // not in a later start.
        RateStar.DiscardStar?.Invoke();
        Assert.True(RatePrefs.IsStarDiscarded);
        Assert.False(star.Star.SceneObject.ActiveSelf);

        star.Star.SceneObject.SetActive(true);
        // Even an explicit show on a reactivated star is refused once the discard is stored.
        star.Star.Show();
        Assert.False(star.Part.ActiveSelf);
    }

    /// <summary>A second launch with one game entered before: the star rule passes when online.</summary>
    private static RateUs DueForStar(Launches launches, bool online)
    {
        // The first launch records one entered game in the preferences. The second quits it and
        // resets static state but keeps that file, and its module is the one returned.
        launches.Launch<CustomRateUs>().MiniGameEntered!();
        return launches.Launch<CustomRateUs>(online);
    }

    private static (JingaraRateStar Star, SceneObject Part) PlaceStar(RatingHost run, bool active)
    {
        JingaraRateStar? star = null;
        SceneObject? part = null;
        run.Engine.Scenes.Register("Menu", scene =>
        {
            var holder = scene.CreateObject("Star", new RectTransform());
            // Done before any component is added, so that an inactive star doesn't wake during the
            // build.
            holder.SetActive(active);
            part = new SceneObject("Glow", holder.Transform, new RectTransform());
            part.SetActive(false);
            var sound = holder.AddComponent<AudioSource>();
            // Otherwise the source could sound by itself, and the voice count would no longer
            // prove that the star was shown.
            sound.PlayOnAwake = false;
            sound.Clip = AudioClip.Create("chime", new float[64], 1, 44100);
            star = holder.AddComponent<JingaraRateStar>();
            star.StarButton = holder.AddComponent<Button>();
            star.AppearAudioSource = sound;
            star.Animator = holder.AddComponent<Animator>();
            // The null entry checks that the star tolerates a gap in its parts list.
            star.StarParts = [part, null];
        });
        run.Engine.Scenes.LoadSceneAsync("Menu");
        run.Host.Step();
        return (star!, part!);
    }
}
