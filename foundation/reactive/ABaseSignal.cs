namespace OmbrelCore.Utils;

public abstract class ABaseSignal : ISignal
{
    private string? _hash;

    /// <summary>The full name of the signal's class: the same for every object of one class, distinct across classes.</summary>
    public virtual string Hash
    {
        get
        {
            if (string.IsNullOrEmpty(_hash))
                _hash = GetType().FullName!;
            return _hash;
        }
    }
}
