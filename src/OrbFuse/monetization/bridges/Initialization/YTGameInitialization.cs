namespace YTGameSDK.Initialization;

/// <summary>Start-up hook of the host page bridge: a web build registers its page callbacks here, this build has none.</summary>
public static class YTGameInitialization
{
    public static void Execute() { }
}
