namespace Engine;

/// <summary>A float property of one object of an animated hierarchy, keyed by a curve.</summary>
internal sealed record ClipCurve(string Path, AnimationCurve Curve, Action<SceneObject, float> Setter);
