namespace Engine.TestSupport;

/// <summary>A request as <see cref="LocalHttpServer"/> received it.</summary>
public sealed record LocalHttpRequest(string Method, string Path, IReadOnlyDictionary<string, string> Headers, byte[] Body);
