/*
 * Text helpers that accept null: one capitalises the first character, the other searches for a web
 * address.
 */
using System.Text.RegularExpressions;

namespace Brightmoor;

public static class StringExtension
{
    private static readonly Regex UrlPattern = new(
        @"((ht|f)tp(s?)\:\/\/)?www[.][0-9a-zA-Z]([-.\w]*[0-9a-zA-Z])*(:(0-9)*)*(\/?)([a-zA-Z0-9\-\.\?\,\'\/\\\+&amp;%\$#_]*)?",
        RegexOptions.CultureInvariant);

    public static string FirstCharToUpper(this string? input)
    {
        if (input == null) return "";
        // Empty text has to end here, since input[0] below would throw on it.
        if (input.Length < 2) return input.ToUpper(CultureInfo.CurrentCulture);
        return char.ToUpper(input[0], CultureInfo.CurrentCulture) + input[1..];
    }

    /// <summary>True when a web address of the form www.name appears anywhere in the text.</summary>
    public static bool IsUrl(this string? str) => !string.IsNullOrEmpty(str) && UrlPattern.IsMatch(str);
}
