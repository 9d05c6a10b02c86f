using Engine.DI;
using OmbrelCore.Utils.Threading;
using OmbrelSoft.Core.Pooling;
using OmbrelSoft.Hints.HintActions;
using OmbrelSoft.Hints.Models;

namespace OmbrelSoft;

/// <summary>The hint queue builder; every requested action is a new object made by the container.</summary>
public class HintsService : Disposable, IHintsService
{
    private readonly IObjectResolver _resolver;
    private readonly List<HintsStepModel> _steps = [];
    private readonly IMemoryPool<HintsStepModel> _stepsPool;
    private readonly HintsModel _model;

    public HintsService(IObjectResolver resolver, IMemoryPool<HintsStepModel> stepsPool, HintsModel model)
    {
        ArgumentNullException.ThrowIfNull(resolver);
        ArgumentNullException.ThrowIfNull(stepsPool);
        ArgumentNullException.ThrowIfNull(model);
        _resolver = resolver;
        _stepsPool = stepsPool;
        _model = model;
    }

    public HintsModel HintsModel => _model;

    public override void Dispose()
    {
        base.Dispose();
        foreach (var step in _steps)
            _stepsPool.Despawn(step);
        _steps.Clear();
    }

    /// <summary>Adds a step of one new action, configured first: a failing configuration adds nothing.</summary>
    public virtual IHintsService Enqueue<T>(Action<T>? config) where T : class, IHintAction
    {
        var action = Create(config);
        var step = _stepsPool.Spawn();
        step.Actions.Add(action);
        _steps.Add(step);
        return this;
    }

    public virtual IHintsService Enqueue<T>() where T : class, IHintAction => Enqueue<T>(null);

    /// <summary>Adds a new action to the first pending step (made when there is none), to run beside its actions.</summary>
    public virtual IHintsService With<T>(Action<T>? config) where T : class, IHintAction
    {
        var action = Create(config);
        if (_steps.Count == 0)
            _steps.Add(_stepsPool.Spawn());
        _steps[0].Actions.Add(action);
        return this;
    }

    public virtual HintsQueueModel BuildQueue(bool disposeAfterExecution)
    {
        var queue = new HintsQueueModel(_stepsPool, [.. _steps], disposeAfterExecution);
        _steps.Clear();
        return queue;
    }

    /// <summary>A queue of one step with one new action, built aside: the pending steps stay for the next <see cref="BuildQueue"/>.</summary>
    protected HintsQueueModel BuildQueueOf<T>(bool disposeAfterExecution) where T : class, IHintAction
    {
        var action = Create<T>(null);
        var step = _stepsPool.Spawn();
        step.Actions.Add(action);
        return new HintsQueueModel(_stepsPool, [step], disposeAfterExecution);
    }

    private T Create<T>(Action<T>? config) where T : class, IHintAction
    {
        var action = _resolver.Resolve<T>();
        config?.Invoke(action);
        return action;
    }
}
