using Halvane.Platform;

namespace Halvane;

/// <summary>One language: in the manager's table its name and code; in a text field also that field's wording and font.</summary>
public sealed class Languages
{
    public string Text = "";
    public string ShowName;
    public string HiddenName;
    public bool IsEnable;

    /// <summary>Font size for this language; -1 keeps the element's own.</summary>
    public int FontSize = -1;
    public int FontTMPSize = -1;
    public Font? UniqueFont;
    public Font? UniqueFontTMP;
    public bool IsEnableAutoSize = true;

    public Languages(string showName, string hideName, bool isEnable)
    {
        ShowName = showName;
        HiddenName = hideName;
        IsEnable = isEnable;
    }

    /// <summary>A field's wording in the language with code <paramref name="hideName"/>.</summary>
    public static Languages Wording(string hideName, string text) => new(hideName, hideName, true) { Text = text };

    public override string ToString() => HiddenName;
}
