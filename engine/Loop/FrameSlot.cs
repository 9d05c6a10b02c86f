namespace Engine;

/// <summary>The slots of <see cref="GameEngine.RunFrame"/>, in the order a frame runs them.</summary>
public enum FrameSlot
{
    /// <summary>Touches and the mouse are polled.</summary>
    Input,

    /// <summary>The event system sends pointer events for what was polled.</summary>
    PointerDispatch,

    /// <summary>First-frame starts of new components.</summary>
    Start,

    /// <summary>Component updates.</summary>
    Update,

    /// <summary>The <c>Tick</c> entry points of lifetime scopes.</summary>
    Tick,

    /// <summary>Pending scene loads and unloads.</summary>
    SceneLoading,

    /// <summary>Due frame waits (next frame, delays, wait until / while) end; their awaits resume inline.</summary>
    FrameWaits,

    /// <summary>Continuations posted to the main thread's context.</summary>
    Continuations,

    /// <summary>Frame-stepped routines.</summary>
    Routines,

    Tweens,

    Animators,

    Particles,

    /// <summary>Component late updates.</summary>
    LateUpdate,

    /// <summary>End-of-frame waits end: what they resume wins over this frame's tweens, animators and late updates.</summary>
    EndOfFrame,

    /// <summary>Sound sources step on real time and go to the audio output.</summary>
    Audio,

    /// <summary>Objects and components destroyed during the frame go.</summary>
    Destroy,

    /// <summary>Preferences changed a moment ago are snapshotted and written as background work.</summary>
    Preferences,

    /// <summary>The renderer draws the open scenes.</summary>
    Draw,
}
