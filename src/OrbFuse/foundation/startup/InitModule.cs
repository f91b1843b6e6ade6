namespace Halvane;

/// <summary>One start-up service: creates its component when the start-up object is created, starts on its first frame.</summary>
public abstract class InitModule
{
    protected string moduleName = "Default Module";

    public string ModuleName => moduleName;

    public abstract void CreateComponent(Initialiser initialiser);

    public virtual void StartInit(Initialiser initialiser) { }

    public override string ToString() => moduleName;
}
