namespace OmbrelSoft.Hints.HintActions;

/// <summary>A built-in gesture that can report a cancellation as a false result, so a cancelled queue step throws nothing.</summary>
internal interface IQuietHintAction : IHintAction
{
    /// <summary>Plays the gesture as <see cref="IHintAction.ExecuteAsync"/> does; ends with false where that ends as cancelled.</summary>
    Task<bool> TryExecuteAsync(CancellationToken token);
}
