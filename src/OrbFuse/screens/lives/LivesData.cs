using System.Globalization;
using Halvane.Platform;

namespace Halvane;

/// <summary>How many lives a player has when full, how long one takes to come back, and how the time left reads.</summary>
public sealed class LivesData
{
    public const string FILE = "settings/lives.json";

    public int maxLivesCount = 5;

    /// <summary>Seconds for one life to come back.</summary>
    public int oneLifeRestorationDuration = 1200;

    /// <summary>The add-lives pop-up's time text at full lives, per language code.</summary>
    public Dictionary<string, string> fullText = new() { ["ru"] = "МАКС!", ["en"] = "FULL!" };

    /// <summary>A time left below one hour: 04:59.</summary>
    public string timespanFormat = @"{0:mm\:ss}";

    /// <summary>A time left of an hour or more: 01:05:00 (whole days are not shown).</summary>
    public string longTimespanFormat = @"{0:hh\:mm\:ss}";

    public TimeSpan RestorationPeriod => TimeSpan.FromSeconds(oneLifeRestorationDuration);

    /// <summary>The full-lives text in the current language: Russian for "ru", English otherwise.</summary>
    public string FullText(string language)
    {
        var code = language == "ru" ? "ru" : "en";
        return fullText.TryGetValue(code, out var text) ? text : "FULL!";
    }

    /// <summary>The time left as the indicators show it; a negative span reads as zero.</summary>
    public string FormatDuration(TimeSpan duration)
    {
        if (duration < TimeSpan.Zero) duration = TimeSpan.Zero;
        var format = duration >= TimeSpan.FromHours(1) ? longTimespanFormat : timespanFormat;
        return string.Format(CultureInfo.InvariantCulture, format, duration);
    }

    /// <summary>The pop-ups' short form (minutes and seconds) of the time left.</summary>
    public string FormatShortDuration(TimeSpan duration)
    {
        if (duration < TimeSpan.Zero) duration = TimeSpan.Zero;
        return string.Format(CultureInfo.InvariantCulture, timespanFormat, duration);
    }

    /// <summary>Reads the lives data file; a missing or damaged file, or values that cannot work, give the defaults with one error.</summary>
    public static LivesData Load(string relativePath = FILE)
    {
        var data = SettingsFile.Load(relativePath, new LivesData())!;
        var problem = data.Problem();
        if (problem == null) return data;
        Log.Error($"Data file '{relativePath}' is damaged ({problem}); using defaults.");
        return new LivesData();
    }

    private string? Problem()
    {
        if (maxLivesCount < 1) return "maxLivesCount must be at least 1";
        if (oneLifeRestorationDuration < 1) return "oneLifeRestorationDuration must be at least 1 second";
        if (fullText == null) return "fullText is missing";
        foreach (var format in new[] { timespanFormat, longTimespanFormat })
        {
            try
            {
                _ = string.Format(CultureInfo.InvariantCulture, format ?? throw new FormatException(), TimeSpan.FromHours(1.5));
            }
            catch (FormatException)
            {
                return $"'{format}' is not a time format";
            }
        }
        return null;
    }
}
