namespace Halvane.Platform;

/// <summary>The settings of a text that decide its layout.</summary>
public readonly record struct TextStyle(float FontSize, bool AutoSize, float MinSize, float MaxSize, TextAnchor Alignment, bool Wrap, float LineSpacing);
