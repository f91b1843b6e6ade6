using System.Text.Json;
using System.Text.Json.Serialization;
using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>
/// Opening and reading the level content files: one error per fault, naming the file (and the entry), never a throw.
/// Unknown member names are faults too, so a misspelt field is reported instead of silently taking its default.
/// </summary>
internal static class LevelDataFile
{
    public const string LOG_PREFIX = "[Level Database]: ";

    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public static void Error(string message) => Log.Error(LOG_PREFIX + message);

    public static JsonDocument? Open(string relativePath, string fallbackNote)
    {
        var path = AssetPaths.Get(relativePath);
        try
        {
            if (!File.Exists(path))
            {
                Error($"'{relativePath}' is missing; {fallbackNote}.");
                return null;
            }
            return JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            Error($"'{relativePath}' is damaged ({exception.Message}); {fallbackNote}.");
            return null;
        }
    }

    /// <summary>Reads one entry; a wrong value type or an unknown member gives false and the reason.</summary>
    public static bool TryRead<T>(JsonElement element, out T? value, out string reason) where T : class
    {
        try
        {
            value = element.Deserialize<T>(Options);
            reason = value == null ? "the entry is empty" : string.Empty;
            return value != null;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or NotSupportedException)
        {
            value = null;
            reason = exception.Message;
            return false;
        }
    }

    /// <summary>Exact enum names only: numbers and other spellings are refused.</summary>
    public static bool TryParseName<T>(string? text, out T value) where T : struct, Enum
    {
        value = default;
        return text != null && Enum.GetNames<T>().Contains(text) && Enum.TryParse(text, out value);
    }
}
