namespace Halvane.OrbFuse;

/// <summary>The two bomb templates: the level bomb, lit by a fast hit, and the power-up bomb, lit as it appears.</summary>
public sealed class BombsSettings : IContentSettings
{
    public const string FILE = "settings/bombs.json";

    public BombSettings levelBomb = new();
    public BombSettings powerUpBomb = new() { explosionForce = 4.5f, explosionDistance = 2.5f, minVelocity = 0f };

    public string? FindProblem() => levelBomb == null || powerUpBomb == null ? "a bomb is missing" : levelBomb.FindProblem() ?? powerUpBomb.FindProblem();
}
