using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>The pictures of a mission button: locked, open and highlighted.</summary>
public struct LevelMode
{
    public Animals Type;
    public Texture? Locked;
    public Texture? UnLocked;
    public Texture? Selected;
}
