/*
 * Checks that switching a button off swaps its two look objects back, for three instruments. Open
 * starts the instrument through its own rig and reduces it to a stage, a transform to tap and the
 * on and off objects, so one test body serves all rows.
 */
using Engine;
using Jingara.Tests.djconsole;
using Jingara.Tests.electricguitar;
using Jingara.Tests.guitar;
using OmbrelSoft.Jingara.ElectricGuitar;

namespace Jingara.Tests.common;

/// <summary>The instruments' buttons with a lit and an unlit look: lit by a tap, unlit the way each instrument does it.</summary>
public sealed class ButtonLookTests
{
    [Theory]
    [InlineData("melody tapped again")]
    [InlineData("tune run out")]
    [InlineData("chord tapped again")]
    public void A_button_switched_off_shows_its_off_look_and_not_its_on_look(string button)
    {
        var (stage, target, on, off) = Open(button);
        // Open hands over a running stage, and this test owns its disposal.
        using (stage)
        {
            stage.Tap(target);
            Assert.Equal((true, false), (on.ActiveSelf, off.ActiveSelf));

            // The tune is left to end by itself: its length plus 0.1 s, with no second tap.
            if (button == "tune run out")
                stage.Host.RunFor(GuitarRig.TuneSeconds["C"] + 0.1f);
            else
                stage.Tap(target);

            Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));
        }
    }

    private static (InstrumentStage Stage, Transform Target, SceneObject On, SceneObject Off) Open(string button)
    {
        switch (button)
        {
            case "melody tapped again":
            {
                var stage = DJConsoleRig.Open();
                var melody = stage.Melody("A");
                return (stage, melody.Transform, melody.OnButton, melody.OfButton);
            }

            case "tune run out":
            {
                var stage = GuitarRig.Open();
                var tune = stage.Tune("C");
                return (stage, tune.Transform, tune.OnState!, tune.OffState!);
            }

            // Takes the chord row, but also any name without a case of its own, so a new row needs
            // its own case.
            default:
            {
                var stage = ElectricGuitarRig.Open();
                var chord = stage.Chord(AccordType.mode2);
                return (stage, chord.Transform, chord.OnState!, chord.OffState!);
            }
        }
    }
}
