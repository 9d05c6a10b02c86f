/*
 * Checks DesktopNativeAlert through an AndroidDialog by tapping a headless window that also holds
 * a game button. Showing the dialog has to put its panel over the game, and pressing its button
 * has to set IsPressYes and remove the panel.
 */
using System.Numerics;
using Engine;
using OmbrelCore.Utils.AndroidPermissions;

namespace Services.Tests.Permissions;

public sealed class DesktopNativeAlertTests
{
    /// <summary>
    /// Window position of the panel's button; a change to the panel layout has to be followed here.
    /// </summary>
    private static readonly Vector2 YesButton = new(960f, 360f);

    [Fact]
    public void The_panel_shows_the_texts_blocks_the_window_and_closes_on_its_button()
    {
        using var host = new HeadlessHost();
        var behind = 0;
        var cover = new SceneObject("Game", null, new RectTransform()).AddComponent<Canvas>();
        // Anchors from zero to one with no extra size stretch this button over its canvas, so a
        // tap that gets past the panel raises the counter.
        var gameButton = new SceneObject("Play", cover.Transform, new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        gameButton.AddComponent<Image>();
        gameButton.AddComponent<Button>().OnClick.AddListener(() => behind++);
        var dialog = new AndroidDialog("Camera", "Please allow it.", "OK", new DesktopNativeAlert(host.Engine));

        dialog.ShowDialog();
        host.Step();
        // The texts are copied into a list now, because the labels are gone once the dialog
        // closes.
        var labels = host.Engine.Scenes.FindObjectsOfType<TextLabel>().Select(l => l.Text).ToList();
        Tap(host, new Vector2(200f, 200f));
        Assert.False(dialog.IsPressYes);
        Tap(host, YesButton);

        Assert.Equal(["Camera", "Please allow it.", "OK"], labels);
        Assert.True(dialog.IsPressYes);
        Assert.Equal(0, behind);
        Assert.Empty(host.Engine.Scenes.FindObjectsOfType<TextLabel>());
        // The same point now reaches the game button, which shows that the earlier zero was due to
        // the panel and not to a missed tap.
        Tap(host, YesButton);
        Assert.Equal(1, behind);
    }

    private static void Tap(HeadlessHost host, Vector2 point)
    {
        // Press and release get a frame each, so the input system sees both states.
        host.Input.TouchDown(1, point);
        host.Step();
        host.Input.TouchUp(1, point);
        host.Step();
    }
}
