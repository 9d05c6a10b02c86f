/*
 * Puts a camera-space canvas, a 2D key and a cover canvas under one event system and taps through
 * them. Each full-screen image carries a PressProbe, so the event names returned by Tap tell which
 * object won.
 */
using System.Numerics;
using Engine.Tests.UI;

namespace Engine.Tests.Events;

/// <summary>Real canvases and 2D colliders under one event system.</summary>
public sealed class InterfaceAndWorldTests
{
    private static Image FullScreenImage(Canvas canvas, string name, Stage stage)
    {
        var image = UiBuilder.Image(canvas.Transform, name, Vector2.Zero, new Vector2(1000f, 1000f));
        // A fully transparent image still takes hits, as the zone and cover taps below rely on.
        image.Color = Color.Clear;
        stage.Listen<PressProbe>(image.SceneObject);
        return image;
    }

    [Fact]
    public void Keys_block_the_tap_zone_canvas_behind_them_and_a_cover_canvas_blocks_everything()
    {
        using var stage = new Stage();
        var camera = Camera.MainOf(stage.Engine)!;
        var zoneCanvas = UiBuilder.Canvas("tap zone canvas");
        zoneCanvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        zoneCanvas.WorldCamera = camera;
        FullScreenImage(zoneCanvas, "zone", stage);
        stage.Listen<PressProbe>(stage.Key("key", 0f, 0f));

        Assert.Equal(["key down", "key up", "key click"], stage.Tap(Stage.At(0f, 0f)));
        Assert.Equal(["zone down", "zone up", "zone click"], stage.Tap(Stage.At(3f, 3f)));

        var cover = FullScreenImage(UiBuilder.Canvas("cover canvas", sortOrder: 100), "cover", stage);
        // With its probe off the cover reports nothing itself, so an empty result means the hit
        // alone stops the tap.
        cover.GetComponent<PressProbe>()!.Enabled = false;
        // Press and release are sent separately so that IsPointerOverUI can be read while the
        // touch is held.
        stage.Input.TouchDown(1, Stage.At(0f, 0f));
        stage.Frame();
        Assert.True(stage.Events.IsPointerOverUI(1));
        stage.Input.TouchUp(1, Stage.At(0f, 0f));
        stage.Frame();
        Assert.Empty(stage.Take());
        Assert.Empty(stage.Tap(Stage.At(3f, 3f)));

        cover.SceneObject.SetActive(false);
        Assert.Equal(["key down", "key up", "key click"], stage.Tap(Stage.At(0f, 0f)));
    }
}
