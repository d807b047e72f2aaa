namespace Longhaul.Desktop.Tests.Support;

/// <summary>Window tests share one display and run one after another, as separate windows would fight for it.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<DisplayServer>
{
    public const string Name = "windows";
}
