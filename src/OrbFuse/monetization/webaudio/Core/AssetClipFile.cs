using Halvane.Platform;

namespace Plugins.Audio.Core;

/// <summary>Reads a WAV clip named by a path inside the shipped assets folder; any other path is refused.</summary>
public static class AssetClipFile
{
    /// <summary>The clip, or null after one error naming the file.</summary>
    public static AudioClip? Load(string relativePath)
    {
        var full = Resolve(relativePath);
        if (full == null)
        {
            AudioManagement.LogError("Audio clip path '" + relativePath + "' is not inside the assets folder; it is not read.");
            return null;
        }
        try
        {
            return WavFile.Read(full);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            AudioManagement.LogError("Audio clip file '" + relativePath + "' could not be read (" + exception.Message + ").");
            return null;
        }
    }

    /// <summary>The full path inside the assets folder, or null for a path that leaves it.</summary>
    public static string? Resolve(string relativePath)
    {
        var relative = relativePath.TrimStart('/');
        if (relative.Length == 0 || Path.IsPathRooted(relative) || relative.Contains('\0')) return null;
        var root = Path.GetFullPath(AssetPaths.Root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(root, relative.Replace('/', Path.DirectorySeparatorChar)));
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }
}
