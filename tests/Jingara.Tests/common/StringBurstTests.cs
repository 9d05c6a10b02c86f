/*
 * Opens a rig for one of three string targets, taps the target and checks that exactly one
 * particle burst appears where that target is expected to show it.
 */
using Jingara.Tests.electricguitar;
using Jingara.Tests.guitar;
using OmbrelSoft.Jingara.ElectricGuitar;

namespace Jingara.Tests.common;

/// <summary>The particle burst of a tap on the string instruments.</summary>
public sealed class StringBurstTests
{
    [Theory]
    [InlineData("guitar string")]
    [InlineData("electric guitar string")]
    [InlineData("electric guitar chord")]
    public void A_tap_makes_one_burst_where_it_struck(string target)
    {
        using var stage = target == "guitar string" ? GuitarRig.Open() : ElectricGuitarRig.Open();
        var (tapped, burstAt) = target switch
        {
            "guitar string" => (stage.String(1).Transform, stage.String(1).HintPoint.Position),
            "electric guitar string" => (stage.String(MusicStringType.string4).Transform, stage.String(MusicStringType.string4).HintPoint.Position),
            _ => (stage.Chord(AccordType.mode3).Transform, stage.Chord(AccordType.mode3).Transform.Position),
        };

        stage.Tap(tapped);

        // Strings burst at their hint point and the chord at its own transform; the expected depth
        // is set to zero, so just X and Y come from the target.
        Assert.Equal([burstAt with { Z = 0f }], stage.Bursts);
    }
}
