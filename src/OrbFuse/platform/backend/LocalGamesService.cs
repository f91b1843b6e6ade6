using System.Security.Cryptography;
using System.Text.Json;

namespace Halvane.Platform;

/// <summary>
/// The games service of the desktop build: the interactive sign-in makes one local user (kept in a file of the data
/// folder), the silent one finds it again, and the leaderboard keeps the best reported score per board.
/// </summary>
public sealed class LocalGamesService : IGamesService
{
    public const string FILE_NAME = "local-games-service.json";
    public const string DEFAULT_DISPLAY_NAME = "Player";

    private readonly string filePath;
    private LocalGamesAccount? account;
    private bool signedIn;

    public LocalGamesService(string filePath) => this.filePath = filePath;

    public string UserId => signedIn ? Account.UserId : "";

    public string DisplayName => signedIn ? Account.DisplayName : "";

    public string AvatarUrl => "";

    private LocalGamesAccount Account => account ??= Read();

    public void Authenticate(Action<GamesSignInStatus> onResult)
    {
        signedIn = Account.UserId.Length > 0;
        onResult(signedIn ? GamesSignInStatus.Success : GamesSignInStatus.InternalError);
    }

    public void ManuallyAuthenticate(Action<GamesSignInStatus> onResult)
    {
        if (Account.UserId.Length == 0)
        {
            Account.UserId = "g" + RandomNumberGenerator.GetHexString(20, lowercase: true);
            Account.DisplayName = DEFAULT_DISPLAY_NAME;
            if (!TryWrite())
            {
                Account.UserId = "";
                onResult(GamesSignInStatus.InternalError);
                return;
            }
        }
        signedIn = true;
        onResult(GamesSignInStatus.Success);
    }

    public void LoadPlayerScore(string leaderboardId, Action<GamesScoreLoad> onLoaded)
    {
        if (!signedIn)
        {
            onLoaded(new GamesScoreLoad(false, null));
            return;
        }
        onLoaded(new GamesScoreLoad(true, Account.Scores.TryGetValue(leaderboardId, out var score) ? score : null));
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> onDone)
    {
        if (!signedIn)
        {
            onDone(false);
            return;
        }
        if (!Account.Scores.TryGetValue(leaderboardId, out var best) || score > best) Account.Scores[leaderboardId] = score;
        onDone(TryWrite());
    }

    private bool TryWrite()
    {
        try
        {
            AtomicFile.WriteAllBytes(filePath, JsonSerializer.SerializeToUtf8Bytes(Account));
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Games service file '{filePath}' could not be written ({exception.Message}).");
            return false;
        }
    }

    private LocalGamesAccount Read()
    {
        if (!File.Exists(filePath)) return new LocalGamesAccount();
        try
        {
            return JsonSerializer.Deserialize<LocalGamesAccount>(File.ReadAllBytes(filePath)) ?? new LocalGamesAccount();
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Games service file '{filePath}' could not be read ({exception.Message}); no user is signed in.");
            return new LocalGamesAccount();
        }
    }
}
