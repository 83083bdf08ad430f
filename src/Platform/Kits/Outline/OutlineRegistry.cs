using Wildscope.Platform.Core;

namespace Wildscope.Platform.Kits;

/// <summary>The outlines of a run, so drawing them never walks the whole scene.</summary>
internal sealed class OutlineRegistry : IEngineService
{
    private readonly List<Outline> outlines = new();

    public static OutlineRegistry Of(Engine engine) => engine.GetService<OutlineRegistry>();

    /// <summary>Every live outline, drawn or not. Changed only by attaching and destroying components.</summary>
    public IReadOnlyList<Outline> All => outlines;

    public void Add(Outline outline) => outlines.Add(outline);

    public void Remove(Outline outline) => outlines.Remove(outline);
}
