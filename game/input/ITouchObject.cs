namespace OmbrelSoft.Jingara.Input;

/// <summary>Something a finger can hold: told when a finger lands on it and when that finger leaves it.</summary>
public interface ITouchObject
{
    void Pressed(int touchID);

    void Released(int touchID);
}
