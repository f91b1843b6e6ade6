namespace Halvane.Platform;

/// <summary>One start of a clip as the silent backend saw it.</summary>
public readonly record struct AudioPlayRecord(int Voice, AudioClip Clip, float Volume, float Pitch, bool Loop);
