namespace Engine;

/// <summary>How a step of the store's in-app review flow ended.</summary>
public enum ReviewErrorCode
{
    NoError,
    NotSupported,
    ErrorRequestingFlow,
    ErrorLaunchingFlow,
}
