/*
 * Run decodes a fresh mutation of the same seed bytes each round, so damage does not build up
 * between rounds. A round passes if decode returns or throws the allowed type or a subtype, since
 * a mutation may still be valid. Another exception ends the run with the input in hex, ready to
 * replay.
 */
namespace Foundation.Tests.Encodings;

/// <summary>Seeded random mutations of valid encodings, for decoders that must fail cleanly on damaged bytes.</summary>
internal static class Fuzz
{
    public static void Run(byte[] seed, Func<byte[], object?> decode, Type allowedError, int rounds = 3000)
    {
        var random = new Random(20261230);
        for (var round = 0; round < rounds; round++)
        {
            var input = Mutate(seed, random);
            try
            {
                decode(input);
            }
            catch (Exception e) when (allowedError.IsInstanceOfType(e))
            {
            }
            catch (Exception e)
            {
                throw new Xunit.Sdk.XunitException($"Round {round}: {e.GetType().Name} for {Convert.ToHexString(input)}: {e}");
            }
        }
    }

    private static byte[] Mutate(byte[] seed, Random random)
    {
        var bytes = seed.ToList();
        // One to four edits, as the upper bound is exclusive.
        var edits = random.Next(1, 5);
        for (var i = 0; i < edits; i++)
        {
            switch (random.Next(4))
            {
                case 0 when bytes.Count > 0:
                    bytes[random.Next(bytes.Count)] = (byte)random.Next(256);
                    break;
                case 1:
                    bytes.Insert(random.Next(bytes.Count + 1), (byte)random.Next(256));
                    break;
                case 2 when bytes.Count > 1:
                    bytes.RemoveAt(random.Next(bytes.Count));
                    break;
                // Also reached when a guard above fails; an empty list then stays empty, since
                // Next(1) is 0.
                default:
                    bytes = bytes.Take(random.Next(bytes.Count + 1)).ToList();
                    break;
            }
        }

        return bytes.ToArray();
    }
}
