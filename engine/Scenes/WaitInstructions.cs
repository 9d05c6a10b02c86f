namespace Engine;

/// <summary>Yielded by a routine: resume after this many seconds of game time.</summary>
public sealed record WaitForSeconds(float Seconds);

/// <summary>Yielded by a routine: resume after this many seconds of real time.</summary>
public sealed record WaitForSecondsRealtime(float Seconds);

/// <summary>Yielded by a routine: resume in the first frame in which the condition holds.</summary>
public sealed record WaitUntil(Func<bool> Condition);

/// <summary>Yielded by a routine: resume in the first frame in which the condition no longer holds.</summary>
public sealed record WaitWhile(Func<bool> Condition);

/// <summary>Yielded by a routine: resume at the end of this frame, after the late updates (or of the next, when yielded there).</summary>
public sealed record WaitForEndOfFrame;
