namespace Halvane.Platform;

/// <summary>Writes the log of this run to a file, replacing the previous run's log.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message)
    {
        writer.WriteLine($"{DateTime.UtcNow:HH:mm:ss.fff} {level,-7} {message}");
    }

    public void Dispose() => writer.Dispose();
}
