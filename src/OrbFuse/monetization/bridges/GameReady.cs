using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>A web build tells its page here that the game is ready; this build has no page to tell.</summary>
public sealed class GameReady : Component
{
}
