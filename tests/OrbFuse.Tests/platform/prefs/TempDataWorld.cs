using Halvane.Platform;

namespace Halvane.Tests.Platform.Prefs;

/// <summary>A fresh headless world whose data folder is a new temporary folder, with the log captured.</summary>
public sealed class TempDataWorld : IDisposable
{
    public TempDataWorld()
    {
        Folder = Path.Combine(Path.GetTempPath(), "orbfuse-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Restart();
        Log.AddSink(Logged);
    }

    public string Folder { get; }

    public HeadlessHost Host { get; private set; } = null!;

    public CaptureLogSink Logged { get; } = new();

    public string PathOf(string fileName) => System.IO.Path.Combine(Folder, fileName);

    /// <summary>Starts a new world on the same data folder, as the next launch of the game would.</summary>
    public HeadlessHost Restart()
    {
        Host?.Dispose();
        Host = new HeadlessHost();
        DataFolders.UseRoot(Folder);
        return Host;
    }

    /// <summary>Files kept aside as damaged next to <paramref name="fileName"/>.</summary>
    public string[] KeptAside(string fileName) => Directory.GetFiles(Folder, fileName + DamagedFile.SUFFIX + "*");

    public void Dispose()
    {
        Log.RemoveSink(Logged);
        Host.Dispose();
        DataFolders.UseRoot(null);
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
