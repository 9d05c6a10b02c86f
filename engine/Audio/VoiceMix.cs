namespace Engine;

/// <summary>What a source applies to its voices this frame: volume with mute and group gain, pitch, loop, pause.</summary>
internal readonly record struct VoiceMix(float Volume, float Pitch, bool Loop, bool Paused);
