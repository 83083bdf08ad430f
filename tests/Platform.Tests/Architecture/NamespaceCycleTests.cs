using Wildscope.Platform.Core;

namespace Wildscope.Platform.Tests.Architecture;

public class NamespaceCycleTests
{
    [Fact]
    public void Platform_namespaces_depend_on_each_other_without_a_cycle()
    {
        var graph = NamespaceGraph.Read(typeof(Engine).Assembly, "Wildscope.Platform");
        var cycles = graph.Cycles();
        Assert.True(cycles.Count == 0, "Namespace cycles:\n" + string.Join("\n", cycles));
    }
}
