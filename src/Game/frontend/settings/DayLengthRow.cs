using System.Globalization;
using Wildscope.Platform.Storage;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>The settings row for how many real minutes a day in the reserve lasts (saved as <see cref="SavedKeys.ReserveDayMinutes"/>).</summary>
public sealed class DayLengthRow : Behaviour
{
    public const float Default = 48f, Shortest = 12f, Longest = 120f;

    public Slider? Slider;
    public Text? Value;

    /// <summary>The saved day length, within the row's range.</summary>
    public static float Minutes => Math.Clamp(Prefs.GetFloat(SavedKeys.ReserveDayMinutes, Default), Shortest, Longest);

    protected override void OnEnable()
    {
        Slider?.SetValueWithoutNotify(Minutes);
        Show();
    }

    /// <summary>The slider moved: the next visit to the reserve keeps this day.</summary>
    public void SetDayLength()
    {
        if (Slider is null) return;
        Prefs.SetFloat(SavedKeys.ReserveDayMinutes, MathF.Round(Math.Clamp(Slider.Value, Shortest, Longest)));
        Show();
    }

    private void Show()
    {
        if (Value is not null) Value.text = ((int)Minutes).ToString(CultureInfo.InvariantCulture) + " MIN";
    }
}
