/*
 * Compares the subscriber counts of three loader events before and after two rounds through the
 * menu's instruments, so a handler that is added on a visit and not taken off again shows up as a
 * higher number.
 */
using OmbrelSoft.Jingara.Common;

namespace EndToEnd.Tests.Game;

/// <summary>What the instruments leave on the loader, which outlives every one of them.</summary>
public sealed class LoaderHandlersTests
{
    [Fact]
    public void Entering_and_leaving_every_instrument_twice_leaves_the_loader_only_the_handlers_of_the_first_menu()
    {
        using var game = new GameDriver();
        var inTheFirstMenu = Handlers(game);
        var instruments = game.Menu.IconViews.Select(i => i.Name).ToArray();
        // Guards the loops below: with an empty or shortened menu they would pass having visited
        // little or nothing.
        Assert.Equal(7, instruments.Length);

        for (var round = 0; round < 2; round++)
        {
            foreach (var key in instruments)
            {
                game.Open(key);
                game.Back();
            }
        }

        Assert.Equal(inTheFirstMenu, Handlers(game));
    }

    private static int[] Handlers(GameDriver game) =>
    [
        game.Subscribers(nameof(Loader.MenuStartLoaded)),
        game.Subscribers(nameof(Loader.MenuLoaded)),
        game.Subscribers(nameof(Loader.GameplayLoaded)),
    ];
}
