namespace OmbrelSoft.Hints.HintActions;

/// <summary>One gesture of the hint hand.</summary>
public interface IHintAction
{
    /// <summary>Plays the gesture once (with its repeats); ends as cancelled when <paramref name="token"/> is cancelled mid-way.</summary>
    Task ExecuteAsync(CancellationToken token);
}
