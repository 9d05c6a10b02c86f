namespace Engine;

/// <summary>Opt-in late update of a component, run after tweens and animation.</summary>
public interface ILateUpdatable
{
    void LateUpdate();
}
