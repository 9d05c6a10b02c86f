namespace Engine;

/// <summary>A back end's raw pointer events since the last poll, in the order they happened.</summary>
public interface IInputSource
{
    void Drain(List<PointerEvent> into);
}
