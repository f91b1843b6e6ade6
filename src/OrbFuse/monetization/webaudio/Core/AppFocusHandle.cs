using Halvane.Platform;

namespace Plugins.Audio.Core;

/// <summary>
/// Focus of the page or window, for the audio pause. A web page calls <see cref="Focus"/> and <see cref="UnFocus"/>;
/// on this build <see cref="Initialize"/> passes the window's own focus changes on.
/// </summary>
public static class AppFocusHandle
{
    private static bool _isInitialize;

    static AppFocusHandle() => Engine.WorldStarting += static () => _isInitialize = false;

    public static event Action? OnFocus;

    public static event Action? OnUnfocus;

    public static void Focus() => OnFocus?.Invoke();

    public static void UnFocus() => OnUnfocus?.Invoke();

    /// <summary>Once per run of the loop: follows the window's focus.</summary>
    public static void Initialize()
    {
        if (_isInitialize) return;
        _isInitialize = true;
        Engine.FocusChanged += static hasFocus =>
        {
            if (hasFocus) Focus();
            else UnFocus();
        };
    }
}
