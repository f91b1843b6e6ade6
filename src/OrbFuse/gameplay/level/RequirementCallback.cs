namespace Halvane.OrbFuse;

/// <summary>How a bubble that reached its requirement cell reports back.</summary>
public delegate void RequirementCallback(bool spawnNewBubble);
