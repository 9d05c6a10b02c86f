namespace Engine;

/// <summary>Opt-in per-frame update of a component, run in the update phase after Start.</summary>
public interface IUpdatable
{
    void Update();
}
