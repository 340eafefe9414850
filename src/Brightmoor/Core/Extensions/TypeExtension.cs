/*
 * Checks how two types are related; a null on either side gives false.
 */
namespace Brightmoor;

public static class TypeExtension
{
    /// <summary>
    /// IsSubclassOf ignores interfaces, so an interface as b matches only itself.
    /// </summary>
    public static bool IsSameOrSubClass(this Type? a, Type? b) =>
        a != null && b != null && (a.IsSubclassOf(b) || a == b);

    public static bool IsSameOrSubClassOrImplementInterface(this Type? a, Type? b)
    {
        if (a == null || b == null) return false;
        if (b.IsAssignableFrom(a)) return true;
        if (Array.IndexOf(a.GetInterfaces(), b) >= 0) return true;
        return a.IsSameOrSubClass(b);
    }
}
