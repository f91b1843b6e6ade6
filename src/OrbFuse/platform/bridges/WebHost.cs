namespace Halvane.Platform;

/// <summary>
/// The page around a web build. A desktop run is no web player: the host calls get their local answers, and tests
/// install scripted hosts (and may pretend to be a web player to reach the web-only paths).
/// </summary>
public static class WebHost
{
    static WebHost() => Engine.WorldStarting += Reset;

    public static bool IsWebPlayer { get; private set; }

    public static IPlayablesHost Playables { get; private set; } = new LocalPlayablesHost();

    public static IWebAudioHost Audio { get; private set; } = new LocalWebAudioHost();

    public static void Install(IPlayablesHost playables, IWebAudioHost audio, bool isWebPlayer)
    {
        Playables = playables;
        Audio = audio;
        IsWebPlayer = isWebPlayer;
    }

    public static void Reset() => Install(new LocalPlayablesHost(), new LocalWebAudioHost(), false);
}
