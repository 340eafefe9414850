/// <summary>
/// The one rule both editions read the organisers' dates with: ISO 8601 local date and time,
/// "2021-11-20T09:00:00" or "2021-11-20 09:00:00", the seconds optional. A date that cannot be
/// read is never reached, so a typo keeps its phase from beginning and never ends the event early.
/// </summary>
public static class EventDate
{
    public static readonly DateTime NotYet = DateTime.MaxValue;

    private static readonly string[] Forms =
    {
        "yyyy-MM-ddTHH:mm:ss", "yyyy-MM-ddTHH:mm", "yyyy-MM-dd HH:mm:ss", "yyyy-MM-dd HH:mm",
    };

    public static bool TryParse(string? text, out DateTime date)
    {
        if (DateTime.TryParseExact(text?.Trim(), Forms, CultureInfo.InvariantCulture, DateTimeStyles.None, out date)) return true;
        date = NotYet;
        return false;
    }

    /// <summary>The date, or <see cref="NotYet"/> when it cannot be read.</summary>
    public static DateTime Parse(string? text) => TryParse(text, out var date) ? date : NotYet;

}
