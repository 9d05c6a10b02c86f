using System.Numerics;
using Engine;
using Jingara.Content.Gameplay;
using Jingara.Content.Services;
using OmbrelSoft.Jingara.DJConsole;
using PelmoGame.Menu;

namespace Content.Tests.Services;

/// <summary>The back button sits over the top-left corner of every instrument: nothing there may be a control, nor the DJ's board.</summary>
public sealed class BackButtonClearanceTests
{
    /// <summary>The narrowest and widest screens of every class the layouts serve, 1280 × 720 among them.</summary>
    public static TheoryData<float> ScreenShapes => [4f / 3f, 1.399f, 1.4f, 1.699f, 1.7f, 16f / 9f, 2.159f, 2.16f, 2.4f];

    [Theory]
    [MemberData(nameof(ScreenShapes))]
    public void No_instrument_has_a_control_under_the_back_button(float aspect)
    {
        using var stage = new InstrumentStage(new HeadlessOptions { ScreenWidth = (int)MathF.Round(720 * aspect), ScreenHeight = 720 });
        var engine = stage.Engine;
        var half = GameplayContent.CameraSize;
        var reach = ServicesContent.BackButtonReach(aspect);
        var button = (Min: new Vector2(-half * aspect, half - reach), Max: new Vector2(-half * aspect + reach, half));
        var shown = ScreenAspect.GetScreenType(engine.Screen.Width, engine.Screen.Height);

        var covered = new List<string>();
        foreach (var (id, instrument) in stage.EachInstrument())
        {
            // The console shows one panel per screen class: only that one is on screen.
            var panels = instrument.GetComponentsInChildren<DjConsoleView>(true).SelectMany(v => v.DjPanels).ToList();
            var offScreen = panels.Where(p => p.DjPanelScreenAspect != shown).Select(p => p.ObjectVariant).ToList();
            var pieces = instrument.GetComponentsInChildren<Collider2D>(true).Select(c => (c.SceneObject, c.Bounds))
                .Concat(panels.Where(p => p.DjPanelScreenAspect == shown)
                    .Select(p => p.ObjectVariant.Transform.Find("Board")!.SceneObject)
                    .Select(board => (board, board.GetComponent<SpriteRenderer>()!.Bounds)));
            foreach (var (piece, bounds) in pieces)
            {
                if (offScreen.Any(panel => piece.Transform.IsChildOf(panel.Transform)))
                    continue;
                if (bounds.Min.X < button.Max.X && bounds.Max.X > button.Min.X && bounds.Min.Y < button.Max.Y && bounds.Max.Y > button.Min.Y)
                    covered.Add($"{id}/{piece.Name} at {bounds.Min.X:0.00},{bounds.Max.Y:0.00}");
            }
        }

        Assert.Empty(covered);
    }
}
