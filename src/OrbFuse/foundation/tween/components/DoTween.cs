namespace Halvane;

/// <summary>The settings shared by the looping tween components.</summary>
public static class DoTween
{
    public enum LoopType
    {
        /// <summary>Every loop runs from the same start to the same end.</summary>
        Repeat = 0,

        /// <summary>Each loop runs back the way the last one came.</summary>
        Yoyo = 1,

        /// <summary>Each loop continues by the same change from where the last one ended.</summary>
        Increment = 2,
    }

    public enum TweenTargetType
    {
        /// <summary>The editor value is where each run starts; it ends at the property's value at creation.</summary>
        From = 0,

        /// <summary>The editor value is where each run ends; it starts from the property's value at creation.</summary>
        To = 1,
    }
}
