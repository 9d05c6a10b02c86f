/*
 * Checks the pass that bends a label's mesh along a curve by moving its vertices.
 * StartCurveRoutine starts the pass, which does its work as the host steps and clears IsCurving
 * when done. The tests copy the vertices before and after to compare them, four per character,
 * with the bottom left at offset 0 and the bottom right at offset 3.
 */
using System.Numerics;
using Engine;
using OmbrelCore.Utils.TextFix;

namespace Services.Tests.Text;

public sealed class CurvedTextTests
{
    /// <summary>
    /// Odd, so that one character, index 5, sits exactly in the middle.
    /// </summary>
    private const int Count = 11;

    [Fact]
    public void The_default_curve_lifts_the_middle_by_the_character_count_and_turns_each_side_its_way()
    {
        using var host = new HeadlessHost();
        CurvedText curved = null!;
        var label = TextFixtures.Label(1000f, 10f, new string('A', Count), (o, l) =>
        {
            l.WordWrap = false;
            curved = o.AddComponent<CurvedText>();
            curved.TextComponent = l;
        });
        var before = label.Vertices.ToArray();
        var baseline = label.Characters[0].Baseline;

        curved.StartCurveRoutine();
        host.Step();

        var after = label.Vertices.ToArray();
        // Integer division comes first: 11 / 2 = 5, times 4 gives vertex 20, where the middle
        // character begins.
        var middle = Count / 2 * 4;
        Assert.Equal(before[middle].Y + Count + baseline, after[middle].Y, 3);
        Assert.Equal(before[middle + 3].Y + Count + baseline, after[middle + 3].Y, 3);
        // The outer characters stay near their height (plus the baseline the pass adds).
        var outerLift = (after[0].Y + after[3].Y - before[0].Y - before[3].Y) / 2f - baseline;
        Assert.InRange(outerLift, 0f, 0.5f);
        for (var i = 0; i < Count; i++)
        {
            var bottomLeft = after[i * 4];
            var bottomRight = after[i * 4 + 3];
            // The sign shows the turn: positive means the right corner is higher. The middle
            // character is not checked, as it belongs to neither side.
            var rising = bottomRight.Y - bottomLeft.Y;
            if (i < Count / 2)
                Assert.True(rising > 0f, $"character {i} turns counter-clockwise");
            else if (i > Count / 2)
                Assert.True(rising < 0f, $"character {i} turns clockwise");
        }

        Assert.False(curved.IsCurving);
    }

    [Fact]
    public void A_pass_on_an_empty_label_waits_for_text_and_then_bends_it_once()
    {
        using var host = new HeadlessHost();
        CurvedText curved = null!;
        var label = TextFixtures.Label(1000f, 10f, "", (o, l) =>
        {
            curved = o.AddComponent<CurvedText>();
            curved.TextComponent = l;
        });

        curved.StartCurveRoutine();
        host.StepFrames(3);
        // With no characters the pass keeps waiting over several frames instead of ending.
        Assert.True(curved.IsCurving);

        label.Text = "AAA";
        host.Step();
        var bent = label.Vertices.ToArray();
        host.StepFrames(3);

        Assert.False(curved.IsCurving);
        Assert.Equal(bent, label.Vertices.ToArray());
        // Rebuilding the mesh gives the flat vertices again. Vertex 4 starts the middle one of the
        // three characters, where the lift is largest.
        label.ForceMeshUpdate();
        Assert.True(bent[4].Y > label.Vertices[4].Y + 1f);
    }

    [Fact]
    public void A_restart_stops_the_running_pass_and_a_blank_label_is_left_alone()
    {
        using var host = new HeadlessHost();
        CurvedText curved = null!;
        var label = TextFixtures.Label(1000f, 10f, "   ", (o, l) =>
        {
            curved = o.AddComponent<CurvedText>();
            curved.TextComponent = l;
        });
        var before = label.Vertices.ToArray();

        curved.StartCurveRoutine();
        curved.StartCurveRoutine();
        host.Step();

        Assert.False(curved.IsCurving);
        // Blanks leave nothing visible to measure, and a division by a zero width would show up
        // here as a value that is not finite.
        Assert.All(label.Vertices.ToArray(), v => Assert.True(float.IsFinite(v.Y)));
        Assert.Equal(before, label.Vertices.ToArray());
    }
}
