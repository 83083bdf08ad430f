namespace RuvoveViri;

/// <summary>Marks a static field that is fixed configuration, not state a new run must reset.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotRunStateAttribute : Attribute
{
}
