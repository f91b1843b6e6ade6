using System.Globalization;

namespace Halvane;

/// <summary>
/// The profile's date text: written in the current culture's general form (short date, long time), read back
/// tolerantly, because a profile may have been written under another culture (the player switched the system
/// language, or the profile came from the cloud).
/// </summary>
public static class ProfileDate
{
    private static readonly CultureInfo[] gameCultures = { CultureInfo.GetCultureInfo("ru-RU"), CultureInfo.GetCultureInfo("en-US") };

    public static string Format(DateTime? moment) => moment?.ToString("G", CultureInfo.CurrentCulture) ?? "";

    /// <summary>Tries the current culture, the invariant one, then the game's two languages; a text that parses nowhere is no date.</summary>
    public static DateTime? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var moment)) return moment;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out moment)) return moment;
        foreach (var culture in gameCultures)
            if (DateTime.TryParse(text, culture, DateTimeStyles.None, out moment)) return moment;
        return null;
    }
}
