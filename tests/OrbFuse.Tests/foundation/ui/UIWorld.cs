using Halvane.Platform;

namespace Halvane.Tests.Foundation.UI;

/// <summary>A headless world with a running tween engine, for the page framework and widgets.</summary>
public sealed class UIWorld : IDisposable
{
    public UIWorld()
    {
        Host = new HeadlessHost();
        Log.AddSink(LogSink);
        new SceneObject("Tween").AddComponent<Tween>().Init(300, 30, 30, false);
    }

    public HeadlessHost Host { get; }

    public CaptureLogSink LogSink { get; } = new();

    public void RunSeconds(double seconds) => Host.RunSeconds(seconds);

    public void Dispose()
    {
        Host.Dispose();
        Log.RemoveSink(LogSink);
        Screen.SetSize(Screen.REFERENCE_WIDTH, Screen.REFERENCE_HEIGHT);
        Screen.Dpi = 96;
    }
}
