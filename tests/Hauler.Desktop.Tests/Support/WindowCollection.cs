namespace Hauler.Desktop.Tests.Support;

/// <summary>Tests that open a Raylib window in this process: Raylib has one window and one GL context, so they run one at a time, alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Raylib window";
}
