namespace Halvane;

/// <summary>The easing data asset: the custom curves that code asks for by name (such as "BackOutLight").</summary>
public sealed class EasingSettings
{
    public EasingSettings(params CustomEasingFunction[] customEasingFunctions) =>
        CustomEasingFunctions = customEasingFunctions;

    public CustomEasingFunction[] CustomEasingFunctions { get; }
}
