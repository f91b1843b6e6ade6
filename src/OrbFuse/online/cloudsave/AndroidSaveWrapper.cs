using Halvane.Platform;

namespace Halvane;

/// <summary>The storage wrapper of this build: the default file storage, and after every write or delete the cloud bridge hears of it.</summary>
public sealed class AndroidSaveWrapper : BaseSaveWrapper
{
    private readonly DefaultSaveWrapper localWrapper = new();

    public override GlobalSave Load(string fileName) => localWrapper.Load(fileName);

    public override void Save(GlobalSave globalSave, string fileName)
    {
        localWrapper.Save(globalSave, fileName);
        try
        {
            if (TaloSaveBridge.IsReady && globalSave != null) TaloSaveBridge.SetHalvaneSave(SaveJson.Write(globalSave));
        }
        catch (Exception exception)
        {
            Log.Warning("AndroidSaveWrapper Talo upload failed: " + exception.Message);
        }
    }

    public override void Delete(string fileName)
    {
        localWrapper.Delete(fileName);
        if (TaloSaveBridge.IsReady) TaloSaveBridge.ClearHalvaneSave();
    }

    public override bool UseThreads() => false;
}
