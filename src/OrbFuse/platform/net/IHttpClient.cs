namespace Halvane.Platform;

/// <summary>The game's way out to web services: one form post at a time, answered as text. Tests script it.</summary>
public interface IHttpClient
{
    /// <summary>Posts a URL-encoded form; never throws: every failure comes back as an unsuccessful result.</summary>
    Task<HttpResult> PostFormAsync(string url, IReadOnlyList<KeyValuePair<string, string>> form, TimeSpan timeout);
}
