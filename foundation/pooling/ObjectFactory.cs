namespace OmbrelSoft.Core.Factories;

/// <summary>Makes items with their parameterless constructor.</summary>
public class ObjectFactory<T> : IFactory<T> where T : class, new()
{
    public T Create() => new();
}
