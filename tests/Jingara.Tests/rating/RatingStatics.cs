namespace Jingara.Tests.rating;

/// <summary>The rating and gift modules keep process-wide statics (the singleton, static events): their tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RatingStatics
{
    public const string Name = "Rating statics";
}
