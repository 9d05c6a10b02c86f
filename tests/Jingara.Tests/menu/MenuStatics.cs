namespace Jingara.Tests.menu;

/// <summary>The menu hears process-wide events (the global button events, the gift offer): its tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MenuStatics
{
    public const string Name = "Menu statics";
}
