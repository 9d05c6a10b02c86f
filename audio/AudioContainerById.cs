namespace OmbrelSoftAudio;

/// <summary>A container picked by a string id (a piano's sound sets, say).</summary>
[Serializable]
public class AudioContainerById
{
    public string Id = string.Empty;

    public AudioContainer AudioContainer = null!;
}
