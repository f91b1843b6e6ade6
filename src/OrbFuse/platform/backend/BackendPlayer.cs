namespace Halvane.Platform;

/// <summary>A player of the game backend: its id and its text properties.</summary>
public sealed class BackendPlayer
{
    public BackendPlayer(string id, IDictionary<string, string>? props = null)
    {
        Id = id;
        Props = props == null ? null : new Dictionary<string, string>(props, StringComparer.Ordinal);
    }

    public string Id { get; }

    /// <summary>The property list; none until the backend sent one or a caller gave it an empty one.</summary>
    public Dictionary<string, string>? Props { get; set; }

    public string GetProp(string key, string fallback = "") =>
        Props != null && Props.TryGetValue(key, out var value) ? value : fallback;

    /// <summary>Changes the local copy only; the backend stores it with the next player update.</summary>
    public void SetProp(string key, string value)
    {
        Props ??= new Dictionary<string, string>(StringComparer.Ordinal);
        Props[key] = value;
    }
}
