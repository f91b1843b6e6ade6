using Halvane.Platform;

namespace YTGameSDK;

/// <summary>
/// Pause on the host page's request. Without a host page nothing asks for a pause, so binding, pausing and
/// resuming do nothing and the game is never paused by it; only putting the pointer events back is real.
/// </summary>
public static class YTGamePause
{
    public static bool IsPaused => false;

    public static void Bind(YTGameWrapper wrapper) { }

    public static void Pause() { }

    public static void Resume() { }

    /// <summary>Makes sure the pointer events run (the engine's event system can only be missing, never switched off).</summary>
    public static void RestoreEventSystem() => EventSystem.EnsureInstalled();
}
