namespace Halvane;

/// <summary>Start-up module that puts the message canvas under the start-up object.</summary>
public sealed class FloatingMessageInitModule : InitModule
{
    public FloatingMessageInitModule() => moduleName = "Floating Message";

    public override void CreateComponent(Initialiser initialiser) => FloatingMessageCanvas.Build(initialiser.Transform).Initialise();
}
