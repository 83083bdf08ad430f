namespace RuvoveViri;

/// <summary>
/// The animals' day: out to feed from first light into the morning and again from late afternoon into
/// dusk, down to water between, lying up through midday and the dark hours.
/// </summary>
public static class DayPlan
{
    public const float DawnFeedFrom = 4.5f, DawnFeedTo = 9f;
    public const float MorningDrinkTo = 10.5f;
    public const float MiddayRestTo = 15f;
    public const float AfternoonDrinkTo = 16.5f;
    public const float DuskFeedTo = 21f;

    public static ReserveNeed At(float hour)
    {
        float h = ((hour % 24f) + 24f) % 24f;
        if (h < DawnFeedFrom) return ReserveNeed.Rest;
        if (h < DawnFeedTo) return ReserveNeed.Feed;
        if (h < MorningDrinkTo) return ReserveNeed.Drink;
        if (h < MiddayRestTo) return ReserveNeed.Rest;
        if (h < AfternoonDrinkTo) return ReserveNeed.Drink;
        if (h < DuskFeedTo) return ReserveNeed.Feed;
        return ReserveNeed.Rest;
    }
}
