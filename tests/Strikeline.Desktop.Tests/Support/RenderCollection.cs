namespace Strikeline.Desktop.Tests.Support;

/// <summary>The drawing tests share one window, so they run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class RenderCollection : ICollectionFixture<RenderFixture>
{
    public const string Name = "render";
}
