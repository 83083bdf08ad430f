namespace Wildscope.Platform.Core;

public enum Space
{
    World,
    Self,
}
