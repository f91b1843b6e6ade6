namespace Halvane.OrbFuse;

/// <summary>A settings record read from a content file that can tell whether its values make sense together.</summary>
public interface IContentSettings
{
    /// <summary>The first value that cannot work, described for the error log; null when all is well.</summary>
    string? FindProblem();
}
