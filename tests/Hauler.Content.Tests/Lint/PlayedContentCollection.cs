namespace Hauler.Content.Tests.Lint;

/// <summary>The content lints share one play of the whole game.</summary>
[CollectionDefinition(Name)]
public sealed class PlayedContentCollection : ICollectionFixture<PlayedContent>
{
    public const string Name = "Played content";
}
