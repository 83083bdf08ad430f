namespace Wildscope.Platform.Core;

/// <summary>Something a player can press: UI buttons implement it so hosts and tools can press them by name.</summary>
public interface IClickable
{
    bool CanClick { get; }

    /// <summary>Runs the click as a pointer press and release on it would.</summary>
    void Click();
}
