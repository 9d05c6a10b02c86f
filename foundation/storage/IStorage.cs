namespace OmbrelSoft.Storage;

/// <summary>
/// An asynchronous store of typed values, one per key; the default key of a value type is its full name.
/// File and JSON problems are logged, never raised: saves complete, loads yield the default of T. A value that
/// the file could not keep as given (text with a lone surrogate half) fails its save with an argument error.
/// </summary>
public interface IStorage
{
    Task SaveAsync<T>(T data, CancellationToken token = default);

    Task SaveAsync<T>(string key, T data, CancellationToken token = default);

    Task<T?> LoadAsync<T>(CancellationToken token = default);

    Task<T?> LoadAsync<T>(string key, CancellationToken token = default);

    Task<bool> IsExistsAsync<T>(CancellationToken token = default);

    Task<bool> IsExistsAsync(string key, CancellationToken token = default);
}
