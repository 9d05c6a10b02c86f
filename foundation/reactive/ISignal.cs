namespace OmbrelCore.Utils;

/// <summary>A kind of synchronous broadcast message, identified by a text key derived from its class.</summary>
public interface ISignal
{
    string Hash { get; }
}
