namespace Engine;

/// <summary>The slots of the frame where engine systems run, in frame order.</summary>
public enum FramePhase
{
    /// <summary>After input is polled: the pointer event system.</summary>
    PointerDispatch,

    /// <summary>After the update phase's continuations: tweens, animators, particles.</summary>
    Animation,

    /// <summary>After late update: sound sources on the virtual clock.</summary>
    Audio,
}
