using System.Text.Json;

namespace Halvane;

/// <summary>Start-up module that puts the message canvas under the start-up object.</summary>
public sealed class FloatingMessageInitModule : InitModule
{
    public const string TYPE_NAME = nameof(FloatingMessageInitModule);

    public FloatingMessageInitModule() => moduleName = "Floating Message";

    /// <summary>Builds the module from its entry in the module list: <c>{"type": "FloatingMessageInitModule"}</c>; the canvas is built in code.</summary>
    public static FloatingMessageInitModule FromJson(JsonElement entry) => new();

    public override void CreateComponent(Initialiser initialiser) => FloatingMessageCanvas.Build(initialiser.Transform).Initialise();
}
