using Engine;

namespace Audio.Tests;

/// <summary>Silent clips of a given length at 64 Hz, so frame times of 1/64 s add up exactly.</summary>
internal static class Clips
{
    public const int Rate = 64;

    public static AudioClip Make(string name, float seconds = 1f) =>
        AudioClip.Create(name, new float[Math.Max(1, (int)(seconds * Rate))], 1, Rate);
}
