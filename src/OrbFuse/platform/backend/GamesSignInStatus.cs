namespace Halvane.Platform;

/// <summary>The result of a games-service sign-in.</summary>
public enum GamesSignInStatus
{
    Success,
    InternalError,
    Canceled,
}
