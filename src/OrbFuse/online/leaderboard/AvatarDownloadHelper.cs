using System.Security.Cryptography;
using System.Text;
using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>
/// Loads avatar pictures through a file cache in the cache folder ("avatars", one PNG per address named by the
/// address's SHA-1), asking the avatar source only for addresses it has not cached, primary first, then the fallback.
/// </summary>
public static class AvatarDownloadHelper
{
    public const string CACHE_FOLDER = "avatars";

    public static async Task<Texture?> LoadAsync(string? storedOrUrl, Func<bool>? isDestroyed)
    {
        if (string.IsNullOrEmpty(storedOrUrl)) return null;
        var resolved = TaloAvatarIcons.ResolveHttp(storedOrUrl);
        var texture = await TryLoadUrlAsync(resolved.Primary.Length > 0 ? resolved.Primary : storedOrUrl, isDestroyed);
        if (texture == null && resolved.IsIcons && resolved.Fallback.Length > 0) texture = await TryLoadUrlAsync(resolved.Fallback, isDestroyed);
        return texture;
    }

    public static async Task<Texture?> TryLoadUrlAsync(string? url, Func<bool>? isDestroyed)
    {
        if (string.IsNullOrEmpty(url) || isDestroyed?.Invoke() == true) return null;
        var file = CacheFileOf(url);
        var cached = TryReadCache(file);
        if (cached != null) return cached;
        // Addresses come from other players too: only web pictures are ever asked for.
        if (!Application.IsWebAddress(url))
        {
            Log.Warning("Не удалось загрузить аватар: not a web address (" + url + ")");
            return null;
        }
        byte[] png;
        try
        {
            png = await AvatarSources.Current.FetchPngAsync(url);
        }
        catch (Exception exception)
        {
            if (isDestroyed?.Invoke() == true) return null;
            Log.Warning("Не удалось загрузить аватар: " + exception.Message + " (" + url + ")");
            return null;
        }
        if (isDestroyed?.Invoke() == true) return null;
        Texture texture;
        try
        {
            texture = PngCodec.Decode("avatar", png);
        }
        catch (InvalidDataException exception)
        {
            Log.Warning("Не удалось загрузить аватар: " + exception.Message + " (" + url + ")");
            return null;
        }
        try
        {
            AtomicFile.WriteAllBytes(file, PngCodec.Encode(texture.Width, texture.Height, texture.Pixels!));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Не удалось сохранить аватар в кэш: " + exception.Message);
        }
        return texture;
    }

    /// <summary>The cache file of an address: 40 lowercase hex digits of its SHA-1, then ".png".</summary>
    public static string CacheFileOf(string url)
    {
        var folder = Path.Combine(DataFolders.CachePath, CACHE_FOLDER);
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(url))) + ".png");
    }

    private static Texture? TryReadCache(string file)
    {
        if (!File.Exists(file)) return null;
        try
        {
            return PngCodec.Decode("avatar", File.ReadAllBytes(file));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }
}
