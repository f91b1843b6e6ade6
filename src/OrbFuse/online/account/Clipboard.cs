namespace Halvane.OrbFuse;

/// <summary>The system clipboard. The desktop host connects its clipboard here; until then a copy only reaches the log.</summary>
public static class Clipboard
{
    public static Action<string>? Writer { get; set; }

    public static void Copy(string text)
    {
        if (Writer != null) Writer(text);
        else TaloDebug.Log("Clipboard: no clipboard is connected");
    }
}
