using Halvane.Platform;

namespace Halvane;

/// <summary>The background music of the game.</summary>
public sealed class Music
{
    public AudioClip? gameMusic;

    /// <summary>Every music slot in declaration order (empty slots included).</summary>
    public AudioClip?[] Clips => new[] { gameMusic };
}
