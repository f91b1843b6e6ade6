namespace Halvane.OrbFuse;

/// <summary>
/// The base addresses one statistics request tries, in order: the remote "backend_url" when set, then the two
/// built-in addresses with the last accepted one (or, before any, the Russian one on a Russian device) first.
/// </summary>
public static class StatisticsBaseUrls
{
    public static List<string> Build(string remoteBackendUrl, string apiUrlRu, string apiUrlEn, string lastBaseUrl, bool systemLanguageIsRussian)
    {
        var list = new List<string>(3);
        AddBaseUrl(list, NormaliseRemote(remoteBackendUrl));
        var ruFirst = lastBaseUrl == apiUrlRu || (lastBaseUrl.Length == 0 && systemLanguageIsRussian);
        AddBaseUrl(list, ruFirst ? apiUrlRu : apiUrlEn);
        AddBaseUrl(list, ruFirst ? apiUrlEn : apiUrlRu);
        return list;
    }

    public static string NormaliseRemote(string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) return "";
        var trimmed = value.Trim();
        return trimmed.EndsWith('/') ? trimmed : trimmed + "/";
    }

    public static void AddBaseUrl(List<string> list, string? url)
    {
        if (!string.IsNullOrEmpty(url) && !list.Contains(url)) list.Add(url);
    }
}
