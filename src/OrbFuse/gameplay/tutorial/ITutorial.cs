namespace Halvane;

/// <summary>A tutorial the registry can hand out: its saved progress and its start, finish and unload.</summary>
public interface ITutorial
{
    const string SAVE_IDENTIFIER = "TUTORIAL:{0}";

    TutorialID TutorialID { get; }

    bool IsActive { get; }

    bool IsFinished { get; }

    bool IsInitialised { get; }

    int Progress { get; }

    void Initialise();

    void StartTutorial();

    void FinishTutorial();

    void Unload();
}
