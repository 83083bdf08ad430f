namespace RuvoveViri;

/// <summary>A point counter for the scene's buttons; its text is kept by <see cref="UIScript"/>.</summary>
public sealed class ManagerScript : PointCounter<ManagerScript, UIScript>
{
}
