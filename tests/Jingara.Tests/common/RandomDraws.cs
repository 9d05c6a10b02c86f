using Engine;

namespace Jingara.Tests.common;

/// <summary>Seeds the engine's generator so that its next integer draw in [0, 100) is a chosen value.</summary>
public static class RandomDraws
{
    public static void NextPercentIs(this GameRandom random, int value)
    {
        for (var seed = 0; seed < 100_000; seed++)
        {
            if (new Random(seed).Next(0, 100) == value)
            {
                random.Reseed(seed);
                return;
            }
        }

        throw new InvalidOperationException($"No seed draws {value} first.");
    }
}
