using System.Globalization;

namespace Halvane.Platform;

/// <summary>The user's language as a two-letter code, from the locale variables first and the culture second.</summary>
public static class LocaleLanguage
{
    // The order in which gettext looks for the language of messages.
    private static readonly string[] variables = { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" };

    public static string Detect() => Detect(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);

    public static string Detect(Func<string, string?> getVariable, CultureInfo culture)
    {
        foreach (var name in variables)
        {
            var code = FromLocale(getVariable(name));
            if (code != null) return code;
        }
        var fromCulture = culture.TwoLetterISOLanguageName;
        return fromCulture.Length == 2 && fromCulture != "iv" ? fromCulture : "en";
    }

    /// <summary>"ru_RU.UTF-8" gives "ru"; "C", "POSIX" and anything without a two-letter language give null.</summary>
    public static string? FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        // LANGUAGE may list several, "ru:en"; the first one wins.
        var first = locale.Split(':')[0];
        var end = first.IndexOfAny(new[] { '_', '.', '@', '-' });
        var language = (end < 0 ? first : first[..end]).ToLowerInvariant();
        return language.Length == 2 && language.All(char.IsAsciiLetterLower) ? language : null;
    }
}
