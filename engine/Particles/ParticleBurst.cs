namespace Engine;

/// <summary>Emits <paramref name="Count"/> particles at once, <paramref name="Time"/> seconds into every cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
