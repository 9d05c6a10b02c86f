/*
 * Checks a button's click listeners and its looks by calling the pointer handlers directly, with
 * no raycast or input system between. A helper builds a canvas with one image that carries the
 * button, and the tests read the image's tint to see which look is on. Since nothing filters the
 * events beforehand, the button itself has to ignore those it must not act on.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class ButtonTests
{
    /// <summary>
    /// Takes no engine, so the calling test creates its HeadlessHost first. The image is returned
    /// too because the button shows its state through that image's tint.
    /// </summary>
    private static (Button Button, Image Image) MakeButton()
    {
        var canvas = UiBuilder.Canvas();
        var image = UiBuilder.Image(canvas.Transform, "button", Vector2.Zero, new Vector2(100f, 100f));
        return (image.SceneObject.AddComponent<Button>(), image);
    }

    [Fact]
    public void Listeners_run_in_order_and_removing_one_takes_all_its_registrations()
    {
        using var host = new HeadlessHost();
        var (button, _) = MakeButton();
        var calls = new List<string>();
        Action a = () => calls.Add("a");
        Action b = () => calls.Add("b");
        button.OnClick.AddListener(a);
        button.OnClick.AddListener(b);
        button.OnClick.AddListener(a);
        button.OnPointerClick(new PointerEventData());
        // Takes out both registrations of a and leaves b. The second removal finds nothing and
        // must pass quietly, and the new a then goes to the end, so the second click runs b, a.
        button.OnClick.RemoveListener(a);
        button.OnClick.RemoveListener(a);
        button.OnClick.AddListener(a);
        button.OnPointerClick(new PointerEventData());

        Assert.Equal(["a", "b", "a", "b", "a"], calls);
        Assert.Equal(2, button.OnClick.Count);
    }

    [Fact]
    public void A_click_runs_the_listeners_present_when_it_began_and_survives_a_failing_one()
    {
        using var host = new HeadlessHost();
        using var logs = Log.Capture();
        var (button, _) = MakeButton();
        var calls = new List<string>();
        // Registered first on purpose: the next listener is reached only if the exception is
        // caught and logged instead of ending the click.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() =>
        {
            calls.Add("first");
            // Added while the click is being handled, so it must wait for a later click; "late" in
            // the list would mean that the live list was walked.
            button.OnClick.AddListener(() => calls.Add("late"));
        });

        button.OnPointerClick(new PointerEventData());

        Assert.Equal(["first"], calls);
        Assert.True(logs.Contains(LogLevel.Error, "boom"));
    }

    [Theory]
    [InlineData("interactable", 1)]
    [InlineData("not interactable", 0)]
    [InlineData("component disabled", 0)]
    [InlineData("object inactive", 0)]
    public void Clicks_reach_the_listeners_only_of_an_enabled_interactable_button(string state, int expected)
    {
        using var host = new HeadlessHost();
        var (button, _) = MakeButton();
        var count = 0;
        button.OnClick.AddListener(() => count++);
        // "interactable" matches no case and leaves the button as built, which makes it the
        // control for the other three.
        switch (state)
        {
            case "not interactable":
                button.Interactable = false;
                break;
            case "component disabled":
                button.Enabled = false;
                break;
            case "object inactive":
                button.SceneObject.SetActive(false);
                break;
        }

        button.OnPointerClick(new PointerEventData());

        Assert.Equal(expected, count);
    }

    [Fact]
    public void The_pressed_look_shows_while_held_over_the_button()
    {
        using var host = new HeadlessHost();
        var (button, image) = MakeButton();
        var pointer = new PointerEventData();

        button.OnPointerDown(pointer);
        Assert.Equal(button.PressedColor, image.Tint);
        // Leaving drops the pressed look but not the press itself, so coming back without a new
        // pointer-down shows it again.
        button.OnPointerExit(pointer);
        Assert.Equal(button.NormalColor, image.Tint);
        button.OnPointerEnter(pointer);
        Assert.Equal(button.PressedColor, image.Tint);
        button.OnPointerUp(pointer);
        Assert.Equal(button.NormalColor, image.Tint);
        // The tint must also reach the drawn quad and not just the property.
        Assert.Equal(button.NormalColor, UiBuilder.Draw(host.Engine)[0].Color);
    }

    [Fact]
    public void Disabling_a_held_button_resets_its_look_and_press()
    {
        using var host = new HeadlessHost();
        var (button, image) = MakeButton();
        button.OnPointerDown(new PointerEventData());

        // No pointer-up ever arrives, so disabling has to end the press itself; otherwise the
        // button would come back still held.
        button.Enabled = false;
        button.Enabled = true;
        host.Step();

        Assert.False(button.IsPressed);
        Assert.Equal(button.NormalColor, image.Tint);
    }

    [Fact]
    public void A_button_made_not_interactable_shows_the_disabled_look_and_ignores_presses()
    {
        using var host = new HeadlessHost();
        var (button, image) = MakeButton();

        button.Interactable = false;
        button.OnPointerDown(new PointerEventData());

        Assert.False(button.IsPressed);
        // Read without stepping a frame, so the look must change within the calls above.
        Assert.Equal(button.DisabledColor, image.Tint);
        Assert.Equal(button.DisabledColor.A, UiBuilder.Draw(host.Engine)[0].Color.A);
    }
}
