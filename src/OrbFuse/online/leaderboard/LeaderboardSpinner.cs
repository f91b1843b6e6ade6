using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>Turns its object clockwise while a leaderboard load runs.</summary>
public sealed class LeaderboardSpinner : Component
{
    public float speed = 180f;

    protected internal override void Update() => Transform.LocalRotation -= speed * Time.DeltaTime;
}
