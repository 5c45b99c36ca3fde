namespace Orvanel.Engine.Tests.TextShaping;

/// <summary>The shaping tests share one <see cref="ShapingFixture"/>.</summary>
[CollectionDefinition(Name)]
public sealed class ShapingCollection : ICollectionFixture<ShapingFixture>
{
    public const string Name = "Text shaping";
}
