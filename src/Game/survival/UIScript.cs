namespace RuvoveViri;

/// <summary>The point counter's display and its two buttons.</summary>
public sealed class UIScript : PointDisplay<ManagerScript, UIScript>
{
}
