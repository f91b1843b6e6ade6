using Halvane.Platform;

namespace Halvane;

public partial class Pool
{
    /// <summary>One weighted template of a multi-type pool.</summary>
    public struct MultiPoolTemplate
    {
        public ObjectTemplate? template;
        public int weight;

        /// <summary>Editor aid: the weight stays as set when the others are rebalanced.</summary>
        public bool isWeightLocked;

        public MultiPoolTemplate(ObjectTemplate? template, int weight, bool isWeightLocked = false)
        {
            this.template = template;
            this.weight = weight;
            this.isWeightLocked = isWeightLocked;
        }
    }
}
