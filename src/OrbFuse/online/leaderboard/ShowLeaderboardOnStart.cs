using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>Opens the leaderboard window shortly after its scene starts.</summary>
public sealed class ShowLeaderboardOnStart : Component
{
    public float delay = 0.5f;

    public void OpenLeaderboard() => LeaderboardUI.Show();

    protected internal override void Start() => StartRoutine(OpenLater());

    private IEnumerator<object?> OpenLater()
    {
        yield return new WaitForSeconds(delay);
        OpenLeaderboard();
    }
}
