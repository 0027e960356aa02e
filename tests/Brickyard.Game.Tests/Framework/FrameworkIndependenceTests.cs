using Brickyard.Game.Framework;

namespace Brickyard.Game.Tests.Framework;

/// <summary>The framework and the panel framework are what the features stand on: they know none of them.</summary>
public sealed class FrameworkIndependenceTests
{
    private static readonly string[] FrameworkNamespaces = ["Brickyard.Game.Framework", "Brickyard.Game.Panels"];

    private static bool InFramework(Type type) => FrameworkNamespaces.Any(f =>
        type.Namespace == f || type.Namespace?.StartsWith(f + ".", StringComparison.Ordinal) == true);

    // What the compiler adds (array initialisers' data) has no namespace and belongs to no feature.
    private static bool InFeature(Type type) => type.Namespace?.StartsWith("Brickyard.Game.", StringComparison.Ordinal) == true && !InFramework(type);

    [Fact]
    public void The_framework_and_the_panel_framework_use_no_type_of_a_feature()
    {
        var references = new FeatureReferences(typeof(BaseManager<>).Assembly, InFramework, InFeature).Find();

        Assert.True(references.Count == 0, "the framework reaches into features:\n" + string.Join("\n", references));
    }

    [Fact]
    public void A_type_named_only_inside_a_lambda_is_seen()
    {
        static bool InUser(Type? t) => t is not null && (t == typeof(LambdaUser) || InUser(t.DeclaringType));

        var references = new FeatureReferences(typeof(LambdaUser).Assembly, InUser, t => t == typeof(Marker)).Find();

        Assert.Contains(references, r => r.EndsWith("-> " + typeof(Marker).FullName, StringComparison.Ordinal));
    }

    private sealed class Marker;

    private sealed class LambdaUser
    {
        public Func<object> Make() => () => new Marker();
    }
}
