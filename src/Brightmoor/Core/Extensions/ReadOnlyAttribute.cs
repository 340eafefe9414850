namespace Brightmoor;

/// <summary>Marks a field that an editor shows but does not let the designer change; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ReadOnlyAttribute : Attribute
{
}
