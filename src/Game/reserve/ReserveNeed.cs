namespace RuvoveViri;

/// <summary>What an animal is out for at an hour of its day.</summary>
public enum ReserveNeed
{
    Rest,
    Feed,
    Drink,
}
