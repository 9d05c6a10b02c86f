namespace PelmoGame.Menu;

/// <summary>A designer-set value for one screen shape class.</summary>
[Serializable]
public record ValueByScreenAspectType<T>(ScreenAspectType ScreenAspectType, T Value);
