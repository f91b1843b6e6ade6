using Halvane.Platform;

namespace Halvane;

/// <summary>Where the save root is kept. One wrapper is active for the whole world.</summary>
public abstract class BaseSaveWrapper
{
    private static BaseSaveWrapper? activeWrapper;

    static BaseSaveWrapper() => Engine.WorldStarting += static () => activeWrapper = null;

    /// <summary>The wrapper in use: the default file wrapper unless another was installed in this world before first use.</summary>
    public static BaseSaveWrapper ActiveWrapper => activeWrapper ??= new DefaultSaveWrapper();

    /// <summary>Sets the wrapper of this world (the cloud layer installs its own at start-up, before the first save).</summary>
    public static void Install(BaseSaveWrapper wrapper) => activeWrapper = wrapper;

    public abstract GlobalSave Load(string fileName);

    public abstract void Save(GlobalSave globalSave, string fileName);

    public abstract void Delete(string fileName);

    /// <summary>Whether the save manager may write on a worker thread.</summary>
    public virtual bool UseThreads() => false;
}
