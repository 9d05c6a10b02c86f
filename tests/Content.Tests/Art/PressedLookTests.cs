/*
 * Walks the components of the instruments on a stage and compares the average colour of the
 * pressed look with that of the released one. Looks picks the two renderers and any glow from a
 * component, MeanColour averages the sprite's pixels, and Hsv turns the result into hue,
 * saturation and value. Faults are gathered in a list and asserted at the end, so one run reports
 * them together instead of stopping at the first.
 */
using Engine;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.ElectricGuitar;
using OmbrelSoft.Jingara.Guitar;
using OmbrelSoft.Jingara.Piano;
using SkiaSharp;
using Xunit.Abstractions;

namespace Content.Tests.Art;

/// <summary>Every key, bar, pad, hole and button lights up when pressed: its pressed look has its own hue, no darker.</summary>
public sealed class PressedLookTests(ITestOutputHelper output)
{
    /// <summary>
    /// In degrees of the 360 degree hue circle.
    /// </summary>
    private const float MaxHueShift = 10f;

    [Fact]
    public void Every_pressed_look_keeps_its_hue_and_is_no_darker()
    {
        using var stage = new InstrumentStage();
        var faults = new List<string>();
        var checkedLooks = 0;
        foreach (var (id, instrument) in stage.EachInstrument())
        {
            foreach (var component in instrument.GetComponentsInChildren<Component>(true))
            {
                // Looks gives null for a component without a pressed look, and null does not match
                // the pattern, so such components are skipped.
                if (Looks(component) is not var (on, off, glow))
                    continue;
                checkedLooks++;
                var (offHue, offSaturation, offValue) = Hsv(MeanColour(off));
                // Saturation and value both run from 0 to 100, so the division keeps chroma on
                // that scale: saturation 50 at value 40 gives 20.
                var offChroma = offSaturation * offValue / 100f;
                var (onHue, _, onValue) = Hsv(MeanColour(on));
                var name = $"{id}/{component.SceneObject.Name}";
                output.WriteLine($"{name,-28} off h{offHue,4:0} c{offChroma,3:0} v{offValue,3:0}   on h{onHue,4:0} v{onValue,3:0}");
                // A drop of up to 2 points in value is tolerated: from 60 to 58 passes, from 60 to
                // 57 is a fault.
                if (onValue < offValue - 2f)
                    faults.Add($"{name}: pressed is darker (v {offValue:0} -> {onValue:0})");
                // A look without a colour of its own (a dark hole on a white ring) has no hue to keep.
                if (offChroma < 12f)
                    continue;
                if (HueDistance(offHue, onHue) > MaxHueShift)
                    faults.Add($"{name}: pressed hue {onHue:0} is not its own {offHue:0}");
                if (glow is { } tint && HueDistance(offHue, Hsv(tint).Hue) > MaxHueShift)
                    faults.Add($"{name}: glow hue {Hsv(tint).Hue:0} is not its own {offHue:0}");
            }
        }

        // An empty fault list proves nothing if no looks were found, so a minimum number of
        // compared looks is required first.
        Assert.True(checkedLooks >= 40, $"only {checkedLooks} pressed looks found");
        Assert.Empty(faults);
    }

    /// <summary>
    /// A new kind of button must be added here, or it falls to the last case and goes unchecked.
    /// The guitar buttons match only when both state objects are set.
    /// </summary>
    private static (SpriteRenderer On, SpriteRenderer Off, Color? Glow)? Looks(Component component) => component switch
    {
        XylophoneButtonView bar => (Renderer(bar.OnState), Renderer(bar.OffState), MeanColour(bar.HighlightRenderer)),
        PianoKeyView key => (Renderer(key.OnButton), Renderer(key.OfButton), MeanColour(key.HighlightRenderer)),
        ReleasingInstrumentButton button => (Renderer(button.OnButton), Renderer(button.OfButton), null),
        GuitarMusicButtonView { OnState: { } on, OffState: { } off } => (Renderer(on), Renderer(off), null),
        ElectricGuitarMusicButtonView { OnState: { } on, OffState: { } off } => (Renderer(on), Renderer(off), null),
        _ => null,
    };

    /// <summary>
    /// Inactive children are searched too, because a look that is not being shown may be switched
    /// off.
    /// </summary>
    private static SpriteRenderer Renderer(SceneObject look) => look.GetComponentInChildren<SpriteRenderer>(true)!;

    /// <summary>The colour the look shows on average: its pixels weighted by their cover, times its tint.</summary>
    private static Color MeanColour(SpriteRenderer look)
    {
        // Only the sprite's own region is read, so other pictures on the same texture do not
        // affect the mean.
        var sprite = look.Sprite!;
        var (r, g, b, cover) = (0.0, 0.0, 0.0, 0.0);
        for (var y = (int)sprite.Region.Y; y < (int)(sprite.Region.Y + sprite.Region.Height); y++)
        {
            for (var x = (int)sprite.Region.X; x < (int)(sprite.Region.X + sprite.Region.Width); x++)
            {
                // Weighting by alpha keeps clear pixels out of the mean: one opaque red pixel
                // beside one clear black pixel averages to full red, not half red.
                var p = sprite.Texture.GetPixel(x, y);
                (r, g, b, cover) = (r + p.R * p.A, g + p.G * p.A, b + p.B * p.A, cover + p.A);
            }
        }

        // Dividing by the summed alpha undoes the weighting, and dividing by 255 brings the
        // channels from bytes to the range 0 to 1.
        var mean = new Color((float)(r / cover / 255), (float)(g / cover / 255), (float)(b / cover / 255));
        // The tint's alpha is set to 1, so a look that is faded out at rest is still judged by its
        // colour.
        return mean * (look.Color with { A = 1f });
    }

    private static (float Hue, float Saturation, float Value) Hsv(Color colour)
    {
        new SKColor((byte)(colour.R * 255), (byte)(colour.G * 255), (byte)(colour.B * 255)).ToHsv(out var h, out var s, out var v);
        return (h, s, v);
    }

    /// <summary>
    /// Hue is a circle, so the shorter way round counts: 350 and 10 differ by 340 one way and 20
    /// the other, which gives 20.
    /// </summary>
    private static float HueDistance(float a, float b) => Math.Min(Math.Abs(a - b), 360f - Math.Abs(a - b));
}
