using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>The level's recipe: the ingredients in order and the picture of the goal.</summary>
public sealed class RequirementReceipt
{
    public RequirementReceipt(Sprite? resultPreview, List<Requirement> ingridients)
    {
        ResultPreview = resultPreview;
        Ingridients = ingridients;
    }

    public Sprite? ResultPreview { get; }

    public List<Requirement> Ingridients { get; }
}
