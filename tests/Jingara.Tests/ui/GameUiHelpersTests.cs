/*
 * These tests check two UI helpers: ObjectButtonView, through simulated touches, and
 * CurvedTextWrapper, through direct calls. The button tests build a canvas with an image to hit,
 * record the pointer events in a list, and step the host after each input so that it is handled.
 * The wrapper tests put a RectTransform and a CurvedText on one object, then compare position,
 * rotation and curve with the entries in TextData.
 */
using System.Numerics;
using Engine;
using OmbrelCore.Utils.TextFix;
using OmbrelSoft.Core.Runtime.CommonViews;
using OmbrelSoft.Jingara.UI;

namespace Jingara.Tests.UI;

public sealed class GameUiHelpersTests
{
    [Fact]
    public void A_pause_change_while_the_button_is_held_ends_the_press()
    {
        using var host = new HeadlessHost();
        var canvas = new SceneObject("canvas", null, new RectTransform()).AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        var rect = new RectTransform();
        var buttonObject = new SceneObject("button", canvas.Transform, rect);
        // The button is 200 units square around the middle of the screen, and at constant pixel
        // size a unit is a pixel, so the touch at (960, 540) lands on it.
        rect.SizeDelta = new Vector2(200f, 200f);
        buttonObject.AddComponent<Image>();
        var button = buttonObject.AddComponent<ObjectButtonView>();
        var calls = new List<string>();
        button.onPointerDown.AddListener(() => calls.Add("down"));
        button.onPointerUp.AddListener(() => calls.Add("up"));
        button.onClick.AddListener(() => calls.Add("click"));
        host.Step();

        host.Input.TouchDown(1, new Vector2(960f, 540f));
        host.Step();
        // No TouchUp is ever sent in this test, so each "up" that is recorded must come from the
        // pause handling and not from a lifted finger.
        host.Engine.Pause(true);
        host.Step();
        host.Engine.Pause(false);
        host.Step();

        // The cut press ends; each pause change adds its own release on top.
        Assert.Equal("down", calls[0]);
        Assert.Equal(3, calls.Count(c => c == "up"));
        Assert.DoesNotContain("click", calls);
    }

    [Fact]
    public void A_tap_clicks_the_button()
    {
        using var host = new HeadlessHost();
        var canvas = new SceneObject("canvas", null, new RectTransform()).AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        var buttonObject = new SceneObject("button", canvas.Transform, new RectTransform());
        buttonObject.AddComponent<Image>();
        var button = buttonObject.AddComponent<ObjectButtonView>();
        var calls = new List<string>();
        button.onClick.AddListener(() => calls.Add("click"));
        button.onPointerUp.AddListener(() => calls.Add("up"));
        host.Step();

        host.Input.TouchDown(1, new Vector2(960f, 540f));
        host.Step();
        host.Input.TouchUp(1, new Vector2(960f, 540f));
        host.Step();

        // The list is compared in order: the release must be reported before the click, and each
        // exactly once.
        Assert.Equal(["up", "click"], calls);
    }

    [Theory]
    [InlineData("Arabic", true)]
    [InlineData("Russian", false)]
    public void CurveText_applies_the_current_languages_layout_if_it_has_one_and_always_bends_anew(string language, bool hasEntry)
    {
        using var host = new HeadlessHost(new HeadlessOptions { Language = language });
        var rect = new RectTransform();
        var labelObject = new SceneObject("label", null, rect);
        // The object stays inactive while its parts are added and the label is assigned, so the
        // components first become active with their references in place.
        labelObject.SetActive(false);
        var label = labelObject.AddComponent<TextLabel>();
        label.Text = "ABCDE";
        var curved = labelObject.AddComponent<CurvedText>();
        curved.TextComponent = label;
        var wrapper = labelObject.AddComponent<CurvedTextWrapper>();
        labelObject.SetActive(true);
        rect.AnchoredPosition = new Vector2(1f, 2f);
        // Kept before the call, so the row without an entry can prove that the very same curve
        // object is still in use.
        var ownCurve = curved.VertexCurve;
        var arabicCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        // Only Arabic gets an entry. The Russian row therefore finds no match and must leave
        // position, rotation and curve alone.
        wrapper.TextData.Add(new TextDataByLanguage { Language = "Arabic", Position = new Vector2(50f, 60f), Rotation = turn, Curve = arabicCurve });

        // ToArray takes a snapshot, so bending the label afterwards can't change it. The vertices
        // must differ in both rows, which shows that the text is bent even when no entry applies.
        var plain = label.Vertices.ToArray();

        wrapper.CurveText();

        Assert.NotEqual(plain, label.Vertices.ToArray());
        Assert.Equal(hasEntry ? new Vector2(50f, 60f) : new Vector2(1f, 2f), rect.AnchoredPosition);
        Assert.Same(hasEntry ? arabicCurve : ownCurve, curved.VertexCurve);
        // A turn of 0.3 radians about Z has the quaternion component sin(0.15), about 0.1494. An
        // unturned rectangle has 0 there.
        Assert.Equal(hasEntry ? turn.Z : 0f, rect.Rotation.Z, 4);
    }

    [Fact]
    public void CacheTextData_keeps_the_current_layout_with_an_empty_language()
    {
        using var host = new HeadlessHost();
        var rect = new RectTransform();
        var labelObject = new SceneObject("label", null, rect);
        var curved = labelObject.AddComponent<CurvedText>();
        var wrapper = labelObject.AddComponent<CurvedTextWrapper>();
        rect.AnchoredPosition = new Vector2(7f, 8f);

        wrapper.CacheTextData();

        var entry = Assert.Single(wrapper.TextData);
        Assert.Equal("", entry.Language);
        Assert.Equal(new Vector2(7f, 8f), entry.Position);
        // The entry refers to the same curve object as the text and holds no copy, so a change
        // made to the curve through one shows in the other.
        Assert.Same(curved.VertexCurve, entry.Curve);
    }
}
