namespace Halvane.OrbFuse;

/// <summary>What the requirement cells are matched against.</summary>
public interface IRequirementObject
{
    BubbleData Data { get; }

    void OnRequirementMet(RequirementBehavior requirementBehavior, RequirementCallback completeRequirement);
}
