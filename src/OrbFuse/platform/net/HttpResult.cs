namespace Halvane.Platform;

/// <summary>The outcome of one web request: success with the response text, or the reason it failed.</summary>
public sealed record HttpResult(bool Success, string Text, string Error)
{
    public static HttpResult Ok(string text) => new(true, text, "");

    public static HttpResult Failed(string error) => new(false, "", error);
}
