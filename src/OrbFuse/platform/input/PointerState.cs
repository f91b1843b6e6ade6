using System.Numerics;

namespace Halvane.Platform;

/// <summary>The pointer as read once a frame: where it is (screen pixels, origin bottom-left) and whether it is pressed.</summary>
public readonly record struct PointerState(Vector2 Position, bool Pressed);
