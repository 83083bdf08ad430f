namespace RuvoveViri;

/// <summary>An animal kind and the template of its animal, named by resource path ("Animals/Moose").</summary>
public struct AnimalLilst
{
    public Animals AnimalType;
    public string PreafbObj;

    /// <summary>The registered template behind <see cref="PreafbObj"/>, or null when it is not registered.</summary>
    public readonly Template? Template => string.IsNullOrEmpty(PreafbObj) ? null : Templates.Load(PreafbObj);
}
