/// <summary>Left on the ads object of the splash; does nothing.</summary>
public class ShowAdmob : Behaviour
{
}
