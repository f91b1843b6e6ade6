namespace Halvane.Platform;

/// <summary>Where avatar pictures come from: a PNG for a picture address, or a failure with its reason.</summary>
public interface IAvatarSource
{
    /// <summary>The picture's PNG bytes; the task fails when the picture cannot be had.</summary>
    Task<byte[]> FetchPngAsync(string url);
}
