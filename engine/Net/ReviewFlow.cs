namespace Engine;

/// <summary>The answer to a review-flow request: an error code and, when it is <see cref="ReviewErrorCode.NoError"/>, the flow to launch.</summary>
public sealed record ReviewFlow(ReviewErrorCode Error, object? Info);
