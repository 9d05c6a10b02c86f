namespace Engine;

/// <summary>
/// A component that takes messages by operation name (native code calling in with one text argument). Only the
/// names in <see cref="Messages"/> can be called: the table is the whole surface a sender reaches.
/// </summary>
public interface IMessageReceiver
{
    IReadOnlyDictionary<string, Action<string>> Messages { get; }
}
