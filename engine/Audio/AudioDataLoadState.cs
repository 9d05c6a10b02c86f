namespace Engine;

/// <summary>Where a clip's sample data stand.</summary>
public enum AudioDataLoadState
{
    Unloaded,
    Loading,
    Loaded,
    Failed,
}
