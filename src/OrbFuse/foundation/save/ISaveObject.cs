namespace Halvane;

/// <summary>An object kept in the save root under the hash of its name.</summary>
public interface ISaveObject
{
    /// <summary>Called just before the root is written: copy live state into the serialisable members.</summary>
    void Flush();
}
