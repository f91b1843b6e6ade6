using Halvane.Platform;

namespace Halvane.Desktop;

/// <summary>Sends the log to the console and to this run's log file in the data folder.</summary>
internal sealed class GameLog : IDisposable
{
    private readonly FileLogSink? file;

    public GameLog()
    {
        Log.AddSink(new ConsoleLogSink());
        try
        {
            file = new FileLogSink(DataFolders.LogPath);
            Log.AddSink(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Desktop]: the log file could not be opened, logging to the console only: {exception.Message}");
        }
    }

    public void Dispose()
    {
        if (file == null) return;
        Log.RemoveSink(file);
        file.Dispose();
    }
}
