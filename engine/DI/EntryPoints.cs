namespace Engine.DI;

/// <summary>An entry point called once, right after its scope is built, in registration order.</summary>
public interface IInitializable
{
    void Initialize();
}

/// <summary>An entry point started after every <see cref="IInitializable"/> of its scope; not awaited.</summary>
public interface IAsyncStartable
{
    Task StartAsync(CancellationToken cancellation);
}

/// <summary>An entry point ticked every frame in the update phase, after the components, until its scope ends.</summary>
public interface ITickable
{
    void Tick();
}
