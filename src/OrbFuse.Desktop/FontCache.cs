using Raylib_cs;
using GameFont = Halvane.Platform.Font;
using Log = Halvane.Platform.Log;

namespace Halvane.Desktop;

/// <summary>
/// The game's fonts rasterised by Raylib at a few sizes; text draws from the smallest size at least as large as
/// asked, scaled down with a linear filter. Only the listed characters are rasterised: Latin, Cyrillic and the
/// punctuation the texts use.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private static readonly int[] sizes = { 16, 24, 32, 48, 64, 96, 128 };
    private static readonly int[] codepoints = BuildCodepoints();
    private readonly Dictionary<(int FontId, int Size), LoadedFont> loaded = new();
    private readonly HashSet<int> failed = new();
    private LoadedFont? fallback;

    public LoadedFont Get(GameFont? font, float pixelSize)
    {
        if (font == null || failed.Contains(font.Id)) return Fallback();
        var size = PickSize(pixelSize);
        if (loaded.TryGetValue((font.Id, size), out var found)) return found;
        var raylibFont = File.Exists(font.FilePath) ? Rasterise(font.FilePath, size) : default;
        if (!Raylib.IsFontValid(raylibFont) || raylibFont.Texture.Id == 0)
        {
            Log.Error($"[Desktop]: font '{font.Name}' could not be loaded from '{font.FilePath}'; text falls back to the built-in font.");
            failed.Add(font.Id);
            return Fallback();
        }
        Raylib.SetTextureFilter(raylibFont.Texture, TextureFilter.Bilinear);
        var entry = new LoadedFont(raylibFont, BaselineOf(raylibFont));
        loaded.Add((font.Id, size), entry);
        return entry;
    }

    public void Dispose()
    {
        foreach (var entry in loaded.Values) Raylib.UnloadFont(entry.Font);
        loaded.Clear();
    }

    internal static int PickSize(float pixelSize)
    {
        foreach (var size in sizes)
            if (size >= pixelSize) return size;
        return sizes[^1];
    }

    private static Font Rasterise(string path, int size)
    {
        // A few tall Cyrillic letters overflow the line box and Raylib warns about each; they still draw.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            return Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    private LoadedFont Fallback()
    {
        if (fallback == null)
        {
            var font = Raylib.GetFontDefault();
            fallback = new LoadedFont(font, BaselineOf(font));
        }
        return fallback;
    }

    /// <summary>Distance from the top of a line to the baseline, in the font's own size: where a flat capital ends.</summary>
    private static unsafe float BaselineOf(Font font)
    {
        var index = Raylib.GetGlyphIndex(font, 'H');
        if (font.Glyphs == null || font.Recs == null || index < 0 || index >= font.GlyphCount) return font.BaseSize * 0.8f;
        return font.Glyphs[index].OffsetY + font.Recs[index].Height;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (var c = 0x400; c <= 0x4FF; c++)
            if (c is < 0x483 or > 0x489) list.Add(c); // combining marks have no use on their own
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2116, 0x20BD, 0x2190, 0x2192, 0x2212, 0x221E, 0x2713, 0x2717 });
        return list.ToArray();
    }
}
