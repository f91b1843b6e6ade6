using System.Text.Json;

namespace Halvane.Platform;

/// <summary>
/// The local backend's file. Read once, written after every change; a damaged file is kept aside with one error
/// naming it and the backend starts empty. Operations answer as tasks; a failure is the task's fault.
/// </summary>
public sealed class LocalBackendStore
{
    private static readonly JsonSerializerOptions options = new() { WriteIndented = true };

    private LocalBackendData? data;

    public LocalBackendStore(string filePath) => FilePath = filePath;

    public string FilePath { get; }

    public LocalBackendData Data => data ??= Read();

    public void Write() => AtomicFile.WriteAllBytes(FilePath, JsonSerializer.SerializeToUtf8Bytes(Data, options));

    public LocalPlayerRecord? FindPlayer(string id) => Data.Players.Find(p => p.Id == id);

    /// <summary>A fresh copy of a stored record, so callers never share the store's objects.</summary>
    public static T Copy<T>(T value) => JsonSerializer.Deserialize<T>(JsonSerializer.SerializeToUtf8Bytes(value, options), options)!;

    public static Task<T> Answer<T>(Func<T> operation)
    {
        try
        {
            return Task.FromResult(operation());
        }
        catch (Exception exception)
        {
            return Task.FromException<T>(exception);
        }
    }

    public static Task Answer(Action operation)
    {
        try
        {
            operation();
            return Task.CompletedTask;
        }
        catch (Exception exception)
        {
            return Task.FromException(exception);
        }
    }

    private LocalBackendData Read()
    {
        if (!File.Exists(FilePath)) return new LocalBackendData();
        try
        {
            return JsonSerializer.Deserialize<LocalBackendData>(File.ReadAllBytes(FilePath), options) ?? new LocalBackendData();
        }
        catch (JsonException exception)
        {
            var keptAs = DamagedFile.KeepAside(FilePath);
            Log.Error($"Local backend file '{FilePath}' is damaged ({exception.Message}); it was kept as '{keptAs}' and the backend starts empty.");
            return new LocalBackendData();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Local backend file '{FilePath}' could not be read ({exception.Message}); the backend starts empty.");
            return new LocalBackendData();
        }
    }
}
