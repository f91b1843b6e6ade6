namespace Halvane.Platform;

/// <summary>One sign-in identity of a backend player: the service and the identifier within it.</summary>
public sealed record PlayerAlias(string Service, string Identifier, BackendPlayer Player);
