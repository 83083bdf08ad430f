namespace RuvoveViri;

/// <summary>The huntable kinds. Their names are shown to the player and matched inside objective lines.</summary>
public enum Animals
{
    Rein = 0,
    Moose = 1,
    Chital = 2,
    Siberian = 3,
    WhiteTailed = 4,
    Lion = 5,
    Eagle = 6,
    Falcon = 7,
    Hawk = 8,
}
