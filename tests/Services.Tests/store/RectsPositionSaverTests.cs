/*
 * Checks that a snapshot of the active rects can be taken and later written back. SaveProperties
 * records the layouts and RevertRects restores them; both return tasks, so the tests step the host
 * before expecting completion. Reverting without a snapshot is allowed and finishes at once.
 */
using System.Numerics;
using Engine;
using OmbrelCore.Utils.AppStore;

namespace Services.Tests.Store;

public sealed class RectsPositionSaverTests
{
    [Fact]
    public void Reverting_before_any_snapshot_completes_at_once()
    {
        using var host = new HeadlessHost();
        var saver = new RectsPositionSaver(host.Engine);

        Assert.True(saver.RevertRects().IsCompleted);
    }

    [Fact]
    public void A_revert_restores_every_value_skips_destroyed_rects_and_sets_depth_0()
    {
        using var host = new HeadlessHost();
        var parent = Rect("parent", null);
        parent.SizeDelta = new Vector2(400f, 300f);
        var kept = Rect("kept", parent);
        var gone = Rect("gone", parent);
        kept.AnchorMin = new Vector2(0.1f, 0.2f);
        kept.AnchorMax = new Vector2(0.7f, 0.9f);
        kept.Pivot = new Vector2(0.3f, 0.6f);
        kept.SizeDelta = new Vector2(-20f, 15f);
        kept.AnchoredPosition3D = new Vector3(12f, -7f, 5f);
        // Taken before the save so that the comparison does not depend on the saver's own record.
        var expected = Snapshot(kept);
        var saver = new RectsPositionSaver(host.Engine);

        var save = saver.SaveProperties();
        host.StepFrames(2);
        Assert.True(save.IsCompleted);

        kept.AnchorMin = Vector2.Zero;
        kept.AnchorMax = Vector2.One;
        kept.Pivot = Vector2.Zero;
        kept.SizeDelta = new Vector2(3f, 3f);
        kept.AnchoredPosition3D = new Vector3(100f, 100f, 9f);
        gone.SceneObject.Destroy();
        // One step lets the destruction take effect, so the revert meets a rect that no longer
        // exists.
        host.Step();
        var revert = saver.RevertRects();
        host.StepFrames(2);

        Assert.True(revert.IsCompletedSuccessfully);
        // Depth is the exception: the rect was saved at Z = 5 but comes back at 0. Record equality
        // compares every other field exactly.
        Assert.Equal(expected with { Z = 0f }, Snapshot(kept));
    }

    [Fact]
    public void Inactive_objects_are_left_out_of_the_snapshot()
    {
        using var host = new HeadlessHost();
        var parent = Rect("parent", null);
        Rect("active", parent);
        var hidden = Rect("hidden", parent);
        Rect("under hidden", hidden);
        hidden.SceneObject.SetActive(false);
        var saver = new RectsPositionSaver(host.Engine);

        // No step follows, so the rects must already be collected when the call returns.
        _ = saver.SaveProperties();

        // The parent and the active child count. The object under the hidden one is left out too,
        // since its parent makes it inactive.
        Assert.Equal(2, saver.SavedCount);
    }

    private static RectTransform Rect(string name, RectTransform? parent)
    {
        var rect = new RectTransform();
        _ = new SceneObject(name, parent, rect);
        return rect;
    }

    private static Layout Snapshot(RectTransform rect) =>
        new(rect.Pivot, rect.AnchoredPosition, rect.AnchorMin, rect.AnchorMax, rect.OffsetMin, rect.OffsetMax, rect.SizeDelta, rect.AnchoredPosition3D.Z);

    private readonly record struct Layout(Vector2 Pivot, Vector2 Anchored, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 OffsetMin, Vector2 OffsetMax, Vector2 Size, float Z);
}
