/// <summary>The point counter's display and its two buttons.</summary>
public sealed class UIScript : RuvoveViri.PointDisplay<ManagerScript, UIScript>
{
}
