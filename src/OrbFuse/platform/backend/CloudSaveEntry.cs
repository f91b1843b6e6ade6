namespace Halvane.Platform;

/// <summary>One data entry of a cloud save object.</summary>
public sealed record CloudSaveEntry(string Key, string Value, string Type);
