using System.Globalization;

namespace Halvane.Platform;

/// <summary>Moves an unreadable data file out of the way, so that nothing overwrites it before someone can look at it.</summary>
public static class DamagedFile
{
    public const string SUFFIX = ".damaged-";

    /// <summary>Renames the file with a dated suffix; returns the new path, or null when it could not be moved.</summary>
    public static string? KeepAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = path + SUFFIX + stamp;
        for (var attempt = 2; File.Exists(target); attempt++)
            target = path + SUFFIX + stamp + "-" + attempt.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
