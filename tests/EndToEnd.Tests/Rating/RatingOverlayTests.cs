/*
 * Builds a start-up scene with the rating overlay and a menu scene with the rating pieces on a
 * headless host, then taps them with the mouse and checks visibility, stored flags, logs and
 * events. Start does the setup and returns a Game, which each test disposes to free the host and
 * reset the process statics. Game time has to be run between showing a popup and tapping it,
 * because its buttons do not answer during the slide. Two tests put a Behind button over the menu
 * to count the taps that get through an overlay.
 */
using System.Numerics;
using Engine;
using Jingara.Content.Shell;
using OmbrelCore.Utils;
using PelmoGame.Menu;
using RateUsBrasso;
using RateUsBrasso.Bonus;

namespace EndToEnd.Tests.Rating;

/// <summary>The rating overlay and the menu's rating pieces as built content, played through real pointer taps.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
[Collection(Name)]
public sealed class RatingOverlayTests
{
    /// <summary>
    /// Names the collection this class both defines and belongs to. With parallel runs disabled, no
    /// other test runs beside these while they change process-wide statics.
    /// </summary>
    private const string Name = "Rating overlay";

    [Fact]
    public void First_start_offline_shows_the_gift_and_a_tap_on_accept_takes_it()
    {
        using var game = Start();
        var storage = new RateBonusStorage(game.Host.Engine.Store);
        Assert.True(storage.Get(RateBonusConstants.PrefsDownloadedJsonDataKey));
        Assert.True(game.Menu.GiftItem.MainGiftItem.ActiveSelf);

        RateBonusLockedGiftItem.ShowRateBonusPopup();
        game.Host.RunFor(0.2f);
        Click(game.Host, game.Overlay.Offer.AcceptButton);
        // The tap came 0.2 s after the popup was shown, while it still slides in, so it must have
        // written no key at all. The same tap after 0.3 s more is the one that counts.
        Assert.False(storage.IsExists(RateBonusConstants.PrefsAcceptPresentGiftKey));

        game.Host.RunFor(0.3f);
        Click(game.Host, game.Overlay.Offer.AcceptButton);
        game.Host.RunFor(0.5f);
        Assert.True(game.Menu.GiftItem.MainGiftItem.ActiveSelf);
        // The gift outlives the accept for a while: it is still there 0.5 s after the tap and must
        // be gone by 1.1 s.
        game.Host.RunFor(0.6f);

        Assert.True(storage.Get(RateBonusConstants.PrefsAcceptPresentGiftKey));
        Assert.False(game.Menu.GiftItem.MainGiftItem.ActiveSelf);
        Assert.False(game.Overlay.Offer.Content.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_gate_covers_the_menu_and_without_a_store_address_a_right_answer_opens_nothing()
    {
        using var game = Start();
        using var logs = Log.Capture();
        var behind = new Behind(game.MenuCanvas);

        game.Overlay.RateUs.ForceShowRate(true);
        game.Host.RunFor(0.6f);
        ClickAt(game.Host, new Vector2(40f, 40f));
        var gate = game.Overlay.Gate;
        // Solves the equation as shown: "12+7=" loses its equals sign, splits into 12 and 7 and
        // gives 19, which picks the answer button with that text.
        var sum = gate.EquationText.Text.TrimEnd('=').Split('+').Sum(int.Parse);
        Assert.InRange(sum, 10, 29);
        Click(game.Host, gate.AnswerButtons.First(b => b.GetComponentInChildren<TextLabel>(true)!.Text == sum.ToString()));
        game.Host.RunFor(1f);

        Assert.Empty(game.Host.UrlOpener.Opened);
        // The address is empty on purpose: one warning says so, and the opener never sees it.
        Assert.Empty(game.Host.UrlOpener.Refused);
        // Logs are captured only after Start, so messages from building the scenes do not count
        // towards this single entry above Info.
        Assert.Equal(LogLevel.Warning, Assert.Single(logs.Entries, e => e.Level != LogLevel.Info).Level);
        Assert.False(RatePrefs.IsStarDiscarded);
        Assert.False(gate.ParentalGatePanel.SceneObject.ActiveSelf);
        Assert.Equal(0, behind.Clicks);
        // Proves that the zero above means something: the button does count a tap once the gate is
        // gone.
        Click(game.Host, behind.Button);
        Assert.Equal(1, behind.Clicks);
    }

    [Fact]
    public void The_gift_offer_shown_again_after_a_close_shows_its_body_and_its_dim_layer_keeps_taps_off_the_menu()
    {
        using var game = Start();
        var behind = new Behind(game.MenuCanvas);
        var offer = game.Overlay.Offer;
        // The first round matters because closing switches the content off; the second showing has
        // to switch it on again.
        ShowThenClose(game.Host, RateBonusLockedGiftItem.ShowRateBonusPopup, offer.CloseButton);
        Assert.False(offer.Content.SceneObject.ActiveSelf);

        RateBonusLockedGiftItem.ShowRateBonusPopup();
        game.Host.RunFor(0.5f);
        ClickAt(game.Host, new Vector2(40f, 40f));

        Assert.True(offer.Content.SceneObject.ActiveSelf);
        Assert.Equal(0, behind.Clicks);
    }

    [Fact]
    public void The_close_button_hides_the_review_popup_and_raises_no_rating_request()
    {
        using var game = Start();
        var requests = 0;
        game.Overlay.RateUs.ShowCustomRatePopup += () => requests++;
        // Remembered before the popup opens, since closing it must leave the queue as it was.
        var queue = RatePrefs.ShowQueue;
        var review = game.Overlay.Review;

        ShowThenClose(game.Host, review.Show, review.CloseButton);

        Assert.False(review.Content.SceneObject.ActiveSelf);
        Assert.Equal(0, requests);
        Assert.Equal(queue, RatePrefs.ShowQueue);
        Assert.False(game.Overlay.Gate.ParentalGatePanel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_tap_beside_the_small_star_face_but_within_the_star_reaches_it()
    {
        using var game = Start();
        var star = game.Menu.Star;
        star.SceneObject.SetActive(true);
        star.Show();
        game.Host.RunFor(1f);
        var face = ((RectTransform)star.StarParts.OfType<SceneObject>().Single(p => p.Name == "Face").Transform).WorldBounds;
        var square = ((RectTransform)star.Transform).WorldBounds;
        var states = new List<bool>();
        ButtonGlobalEvents.RateUsPopupShowState += states.Add;

        // Just inside the square's lower left corner, well off the face.
        var beside = new Vector2(square.XMin + 4f, square.YMin + 4f);
        // Checks the test's own premise: if the face grew to cover this point, the tap would no
        // longer show that the rest of the star reacts.
        Assert.False(face.Contains(beside));
        ClickAt(game.Host, beside);
        // This is a new delegate, but it equals the one added above because target and method are
        // the same, so the removal works.
        ButtonGlobalEvents.RateUsPopupShowState -= states.Add;

        // Offline, the tap raises the shown state and gives it back at once.
        Assert.Equal([true, false], states);
    }

    private static Game Start()
    {
        // Clears what an earlier test may have left in the statics before the host and its scenes
        // are built on them.
        ProcessStatics.Reset();
        var host = new HeadlessHost();
        RatingAssets.Register(host.Engine.Resources);
        RatingOverlay? overlay = null;
        RatingMenuPieces? menu = null;
        Transform? menuCanvas = null;
        // The scene builders run when their scene loads, not when registered, so the three locals
        // stay null until the loads and steps below are done. The start-up scene gets its frame
        // before the menu is requested.
        host.Engine.Scenes.Register("Startup", scene => overlay = RatingOverlay.Build(scene));
        host.Engine.Scenes.Register("Menu", scene =>
        {
            var canvas = scene.CreateObject("MenuCanvas", new RectTransform());
            canvas.AddComponent<Canvas>();
            menuCanvas = canvas.Transform;
            menu = RatingMenuPieces.Build(canvas.Transform, 190f);
        });
        host.Engine.Scenes.LoadSceneAsync("Startup");
        host.Step();
        host.Engine.Scenes.LoadSceneAsync("Menu");
        host.StepFrames(3);
        return new Game(host, overlay!, menu!, menuCanvas!);
    }

    /// <summary>Shows a popup, lets its slide end, taps its close button and lets the hide end.</summary>
    private static void ShowThenClose(HeadlessHost host, Action show, Button close)
    {
        show();
        host.RunFor(0.5f);
        Click(host, close);
        host.RunFor(0.5f);
    }

    private static void Click(HeadlessHost host, Button button)
    {
        var rect = (RectTransform)button.Transform;
        var center = rect.WorldBounds.Center;
        // Fails here if the centre does not hit the button's own rectangle, rather than later
        // through a tap that went astray.
        Assert.True(rect.ContainsScreenPoint(center));
        ClickAt(host, center);
    }

    private static void ClickAt(HeadlessHost host, Vector2 point)
    {
        // Press and release each get a frame, so the game sees the button held before it is let
        // go.
        host.Input.MouseDown(point);
        host.Step();
        host.Input.MouseUp(point);
        host.Step();
    }

    /// <summary>A button over the whole menu, counting its clicks.</summary>
    private sealed class Behind
    {
        public Behind(Transform menuCanvas)
        {
            Button = UiParts.Button(menuCanvas, "Behind", ShellArt.Button("Behind", SkiaSharp.SKColors.Gray), new Vector2(1920f, 1080f), Vector2.Zero, "", 10f);
            Button.OnClick.AddListener(() => Clicks++);
        }

        public Button Button { get; }

        public int Clicks { get; private set; }
    }

    private sealed record Game(HeadlessHost Host, RatingOverlay Overlay, RatingMenuPieces Menu, Transform MenuCanvas) : IDisposable
    {
        public void Dispose()
        {
            // The host goes first, so that anything its teardown writes to the statics is reset as
            // well.
            Host.Dispose();
            ProcessStatics.Reset();
        }
    }
}
