using System.Numerics;
using Jingara.Tests.common;

namespace Jingara.Tests.djconsole;

/// <summary>
/// A window resized while the console is open (a family maximising it or dragging its edge) leaves the console as
/// one opened at the new size and played the same way: the same layout shown, the tone arm where it would be, the
/// same melody lit and sounding, and going dark when it would; the shown layout's keys play, and a melody tapped
/// there stops the one started before the resize, and the hint hand points at them.
/// </summary>
public sealed class DJConsoleResizeTests
{
    private const int SettleFrames = 3;

    public static TheoryData<string, (int Width, int Height)[], string?, float, string?> Resizes() => new()
    {
        { "16:9 to 4:3 before the arm swings", [(1920, 1080), (1024, 768)], null, 0.5f, null },
        { "4:3 to 21:9 while the arm swings", [(1024, 768), (2200, 1000)], "A", 0.8f, null },
        { "16:10 to 16:9 with B playing, then A", [(1440, 960), (1920, 1080)], "B", 2f, "A" },
        { "maximised, same class, looped L playing", [(1280, 720), (1920, 1080)], "L", 1f, null },
        { "16:9 to 4:3 to 21:9 with A playing, then A again", [(1920, 1080), (1024, 768), (2200, 1000)], "A", 3f, "A" },
    };

    [Theory]
    [MemberData(nameof(Resizes))]
    public void After_a_resize_the_console_stands_as_one_opened_at_the_new_size(string name, (int Width, int Height)[] sizes, string? melody, float playedFor, string? thenTapped)
    {
        var (width, height) = sizes[^1];
        using var opened = DJConsoleRig.Open(width, height);
        using var resized = DJConsoleRig.Open(sizes[0].Width, sizes[0].Height);
        foreach (var stage in new[] { opened, resized })
        {
            if (melody is not null)
                stage.Tap(stage.Melody(melody).Transform);
            stage.Host.RunFor(playedFor);
        }

        foreach (var (w, h) in sizes.Skip(1))
        {
            resized.Engine.Screen.Resize(w, h);
            resized.Host.StepFrames(SettleFrames);
            opened.Host.StepFrames(SettleFrames);
        }

        Assert.Equal(Console.Of(opened), Console.Of(resized));
        if (thenTapped is not null)
        {
            foreach (var stage in new[] { opened, resized })
                stage.Tap(stage.Melody(thenTapped).Transform);
            Assert.Equal(Console.Of(opened), Console.Of(resized));
        }

        opened.Host.RunFor(7f);
        resized.Host.RunFor(7f);
        Assert.True(Console.Of(opened) == Console.Of(resized), $"{name}: once the melodies ended, {Console.Of(resized)}, opened at the new size {Console.Of(opened)}");
        var hand = resized.WaitForHand(InstrumentStage.IdleSeconds + 1.5f);
        var shown = resized.View().RequireVariant;
        Assert.Contains(shown.MelodyButtonViews.Select(k => k.Transform).Concat(shown.PadButtonViews.Select(k => k.Transform)),
            key => Vector3.Distance(key.Position, hand) < 0.01f);
        resized.Tap(resized.Pad(1).Transform);
        Assert.Contains("pad1", resized.Sounding);
    }

    /// <summary>The shown layout, the layouts visible, the tone arm's state and how far it has swung, the lit melodies and the sounding ones.</summary>
    private readonly record struct Console(string Shown, string Visible, string Arm, string Lit, string Sounding)
    {
        public static Console Of(InstrumentStage stage)
        {
            var view = stage.View();
            var arm = view.RequireVariant.Animator.GetCurrentStateInfo();
            return new Console(
                view.RequireVariant.DjPanelScreenAspect.ToString(),
                string.Join(",", view.DjPanels.Where(p => p.ObjectVariant.ActiveSelf).Select(p => p.DjPanelScreenAspect)),
                $"{arm.Name}@{Math.Round(Math.Min(arm.NormalizedTime, 1f), 1)}",
                string.Join(",", view.DjPanels.SelectMany(p => p.MelodyButtonViews).Where(m => m.OnButton.ActiveSelf).Select(m => $"{m.Name}{(m.IsTimerRunning ? "" : " without timer")}")),
                string.Join(",", stage.Sounding.Where(s => s.StartsWith("melody")).Order()));
        }
    }
}
