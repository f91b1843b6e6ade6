namespace Halvane.Platform;

/// <summary>The games service (sign-in, profile, one leaderboard). Results arrive on the main thread.</summary>
public interface IGamesService
{
    /// <summary>The signed-in user's id; empty before a successful sign-in.</summary>
    string UserId { get; }

    string DisplayName { get; }

    /// <summary>The user's picture address; empty when there is none.</summary>
    string AvatarUrl { get; }

    /// <summary>Silent sign-in: succeeds only for a user who signed in before.</summary>
    void Authenticate(Action<GamesSignInStatus> onResult);

    /// <summary>Interactive sign-in.</summary>
    void ManuallyAuthenticate(Action<GamesSignInStatus> onResult);

    void LoadPlayerScore(string leaderboardId, Action<GamesScoreLoad> onLoaded);

    void ReportScore(long score, string leaderboardId, Action<bool> onDone);
}
