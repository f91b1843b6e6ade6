using System.Globalization;

namespace Halvane;

/// <summary>A named variable that texts show where they say {name}.</summary>
public sealed class DynamicTextValues
{
    public string NameVariable = "NameVariable";
    public float ValueFloatVariable;
    public string ValueStringVariable = "";

    /// <summary>The text value when one is set, else the number in the current culture's default form (4, 2.5).</summary>
    public string ValueText => string.IsNullOrEmpty(ValueStringVariable)
        ? ValueFloatVariable.ToString(CultureInfo.CurrentCulture)
        : ValueStringVariable;
}
