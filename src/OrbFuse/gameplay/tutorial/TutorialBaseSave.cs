namespace Halvane;

/// <summary>A tutorial's record in the save root; its members are stored as they are.</summary>
public sealed class TutorialBaseSave : ISaveObject
{
    public bool isActive;
    public bool isFinished;
    public int progress;

    public void Flush()
    {
    }
}
