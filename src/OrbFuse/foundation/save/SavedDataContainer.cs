using System.Text.Json.Serialization;

namespace Halvane;

/// <summary>One save object of the root: its name hash, its members as JSON text and, in this run, the live object.</summary>
public sealed class SavedDataContainer
{
    public int hash;

    public string? json;

    public SavedDataContainer()
    {
    }

    public SavedDataContainer(int hash, ISaveObject saveObject)
    {
        this.hash = hash;
        this.saveObject = saveObject;
        Restored = true;
    }

    /// <summary>Created or parsed in this run, so its text is rewritten at each flush.</summary>
    public bool Restored { get; set; }

    [JsonIgnore]
    public ISaveObject? saveObject;

    internal void Flush()
    {
        if (saveObject == null) return;
        saveObject.Flush();
        if (Restored) json = SaveJson.Write(saveObject);
    }
}
