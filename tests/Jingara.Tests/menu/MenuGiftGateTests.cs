/*
 * Checks when a tap on an instrument opens gameplay and when it raises the gift offer instead.
 * Prepare writes the stored values, such as the accepted gift, before the stage loads its scenes.
 * The tests then tap an icon and look at the offer count and at the scene that is open.
 */
using Engine;
using PelmoGame.Menu;
using RateUsBrasso.Bonus;

namespace Jingara.Tests.menu;

[Collection(MenuStatics.Name)]
public sealed class MenuGiftGateTests
{
    private const string AcceptedKey = RateBonusConstants.PrefsGroupName + "." + RateBonusConstants.PrefsAcceptPresentGiftKey;

    [Theory]
    [InlineData(null, null, false)]
    [InlineData(null, 0, false)]
    [InlineData("false", 0, false)]
    [InlineData("true", null, false)]
    [InlineData("true", 1, false)]
    [InlineData("true", 0, true)]
    [InlineData("{not json", 0, false)]
    public void An_instrument_opens_only_after_the_gift_was_accepted_and_the_first_tap(string? accepted, int? firstSession, bool opens)
    {
        using var logs = Log.Capture();
        using var offers = new OfferCounter();
        using var stage = new MenuStage(new StageOptions
        {
            Prepare = store =>
            {
                // Null leaves the key out of the store, which is a different case from storing
                // "false" or 0.
                if (accepted is not null)
                    store.SetString(AcceptedKey, accepted);
                if (firstSession is { } value)
                    store.SetInt(MenuGiftGate.FirstSessionKey, value);
            },
        });

        stage.Tap("piano");
        stage.Host.RunFor(1f);

        Assert.Equal(opens ? 0 : 1, offers.Count);
        // The fallback of 1 tells a stored 0 from a missing key: the tap leaves the flag at 0 in
        // each case here.
        Assert.Equal(0, stage.Engine.Store.GetInt(MenuGiftGate.FirstSessionKey, 1));
        if (opens)
        {
            stage.Host.RunUntil(() => stage.GameplayIsOpen);
            return;
        }

        Assert.True(stage.MenuIsOpen);
        Assert.All(stage.View.IconViews, icon => Assert.True(icon.Button.Enabled));
        Assert.Equal(accepted == "{not json", logs.Contains(LogLevel.Warning, RateBonusConstants.PrefsAcceptPresentGiftKey));
    }

    [Fact]
    public void The_first_tap_after_installation_shows_the_offer_even_when_the_gift_was_accepted()
    {
        using var offers = new OfferCounter();
        using var stage = new MenuStage(new StageOptions { Prepare = store => store.SetString(AcceptedKey, "true") });

        stage.Tap("piano");
        // The first-session flag was not stored, so this tap is taken as the first; the next one
        // gets through to gameplay.
        Assert.Equal(1, offers.Count);
        stage.Tap("piano");
        stage.Host.RunUntil(() => stage.GameplayIsOpen);

        Assert.Equal(1, offers.Count);
    }

    /// <summary>Counts the gift offers raised while it lives.</summary>
    private sealed class OfferCounter : IDisposable
    {
        /// <summary>
        /// The event is static and would keep a forgotten counter alive and counting in later
        /// tests.
        /// </summary>
        public OfferCounter() => RateBonusLockedGiftItem.RateBonusPopupShow += OnOffer;

        public int Count { get; private set; }

        public void Dispose() => RateBonusLockedGiftItem.RateBonusPopupShow -= OnOffer;

        private void OnOffer() => Count++;
    }
}
