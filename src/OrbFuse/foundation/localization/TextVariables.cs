using System.Text;

namespace Halvane;

/// <summary>Puts a variable's value into a text at every {name}; other braced names are left for other variables.</summary>
public static class TextVariables
{
    private static readonly char[] braces = { '{', '}' };

    public static string ChangeDynamicText(float value, string nameVariable, string inputText) =>
        ChangeDynamicText(value.ToString(System.Globalization.CultureInfo.CurrentCulture), nameVariable, inputText);

    /// <summary>
    /// Splits the text at every brace; pieces at even positions are plain text, odd ones are names: the one equal to
    /// <paramref name="nameVariable"/> becomes <paramref name="value"/>, the others are written back in braces.
    /// A blank text gives an empty result.
    /// </summary>
    public static string ChangeDynamicText(string value, string nameVariable, string inputText)
    {
        if (string.IsNullOrWhiteSpace(inputText)) return "";
        if (inputText.IndexOfAny(braces) < 0) return inputText;
        var pieces = inputText.Split(braces);
        var result = new StringBuilder(inputText.Length + value.Length);
        for (var i = 0; i < pieces.Length; i++)
        {
            if (i % 2 == 0) result.Append(pieces[i]);
            else if (pieces[i] == nameVariable) result.Append(value);
            else result.Append('{').Append(pieces[i]).Append('}');
        }
        return result.ToString();
    }
}
