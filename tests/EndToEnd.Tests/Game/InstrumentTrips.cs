using OmbrelSoft.Jingara.Common;

namespace EndToEnd.Tests.Game;

/// <summary>What every instrument's trip through the game shares: the round trips and the checks after one.</summary>
internal static class InstrumentTrips
{
    /// <summary>
    /// Ten rounds of open, play and back through <paramref name="keys"/>; after every round <paramref name="counts"/>
    /// must equal the first round's, and <paramref name="afterRound"/> has its own look.
    /// </summary>
    public static void TenRounds(GameDriver game, string[] keys, Action<GameDriver, string> play, Func<GameDriver, int[]> counts, Action? afterRound = null)
    {
        int[]? baseline = null;
        for (var round = 0; round < 10; round++)
        {
            foreach (var key in keys)
            {
                game.Open(key);
                play(game, key);
                game.Back();
            }

            var now = counts(game);
            baseline ??= now;
            Assert.Equal(baseline, now);
            afterRound?.Invoke();
        }
    }

    /// <summary>The game stands in the menu again and nothing of the instrument is left: no scene, no sound, no fixed step of its own.</summary>
    public static void AssertBackWithoutTrace(GameDriver game, float fixedStep, string tutorialKey, Func<string, bool> isInstrumentClip)
    {
        Assert.Equal(Loader.MenuSceneName, game.Engine.Scenes.ActiveScene.Name);
        Assert.Null(game.Engine.Scenes.GetSceneByName(Loader.GameplaySceneName));
        Assert.DoesNotContain(game.Host.Audio.Sounding, v => isInstrumentClip(v.Clip.Name));
        Assert.Equal(fixedStep, game.Engine.Time.FixedDeltaTime);
        Assert.Equal(1, game.Engine.Store.GetInt(tutorialKey));
    }
}
