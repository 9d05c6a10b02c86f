namespace OmbrelSoftAudio;

/// <summary>How a container's clips take turns.</summary>
public enum PlaybackType
{
    Sequential = 0,
    Shuffled = 1,
    EveryNTime = 2,
}
