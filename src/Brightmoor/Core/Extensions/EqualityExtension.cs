namespace Brightmoor;

public static class EqualityExtension
{
    /// <summary>True for an absent object, a reference-type object or a nullable wrapper; false for a present plain value.</summary>
    public static bool IsNullable(this object? obj)
    {
        if (obj == null) return true;
        var type = obj.GetType();
        return !type.IsValueType || Nullable.GetUnderlyingType(type) != null;
    }

    public static bool IsNull(this object? obj) => obj == null;

    /// <summary>Identity, not value: true only when both are absent or both are the very same object.</summary>
    public static bool SafeEquals(this object? obj, object? other) => ReferenceEquals(obj, other);
}
