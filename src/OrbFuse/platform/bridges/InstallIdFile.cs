using System.Text;

namespace Halvane.Platform;

/// <summary>
/// A random id made once per install and kept in the data folder, so the device looks the same across runs without
/// reading anything about the machine. A damaged file is set aside and a new id is made.
/// </summary>
public static class InstallIdFile
{
    public const string FILE_NAME = "install_id";

    /// <summary>32 lower-case hex digits.</summary>
    private const int ID_LENGTH = 32;

    public static string Path => System.IO.Path.Combine(DataFolders.PersistentDataPath, FILE_NAME);

    /// <summary>The stored id, or a new one written in its place; null only when the data folder cannot be used.</summary>
    public static string? ReadOrCreate()
    {
        var path = Path;
        try
        {
            if (File.Exists(path))
            {
                var stored = File.ReadAllText(path, Encoding.UTF8).Trim();
                if (IsValid(stored)) return stored;
                Log.Error($"Install id file '{path}' is damaged; a new id is made.");
                DamagedFile.KeepAside(path);
            }
            var made = Guid.NewGuid().ToString("N");
            AtomicFile.WriteAllBytes(path, Encoding.UTF8.GetBytes(made));
            return made;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Install id file '{path}' could not be used ({exception.Message}); the device has no id this run.");
            return null;
        }
    }

    private static bool IsValid(string text) => text.Length == ID_LENGTH && text.All(char.IsAsciiHexDigitLower);
}
