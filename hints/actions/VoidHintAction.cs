namespace OmbrelSoft.Hints.HintActions;

/// <summary>Calls back into the queue's owner between steps.</summary>
public sealed class VoidHintAction : IHintAction
{
    private Action? _action = static () => { };

    public void SetDelegate(Action action) => _action = action;

    public Task ExecuteAsync(CancellationToken token)
    {
        _action?.Invoke();
        return Task.CompletedTask;
    }
}
