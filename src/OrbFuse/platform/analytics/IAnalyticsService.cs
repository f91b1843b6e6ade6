namespace Halvane.Platform;

/// <summary>The analytics service the game reports to: named events, errors, app opens and the player's profile id.</summary>
public interface IAnalyticsService
{
    bool IsActivated { get; }

    /// <summary>Raised once, when <see cref="Activate"/> has made the service ready.</summary>
    event Action? Activated;

    void Activate(AnalyticsConfig config);

    void ReportEvent(string name);

    void ReportError(string group, string message);

    void ReportUnhandledException(Exception exception);

    void ReportAppOpen(string url);

    void SetUserProfileId(string id);
}
