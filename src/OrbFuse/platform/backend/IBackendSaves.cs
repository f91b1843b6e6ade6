namespace Halvane.Platform;

/// <summary>The current player's cloud save slots.</summary>
public interface IBackendSaves
{
    Task<CloudSave[]> ListAsync();

    Task<CloudSave> CreateAsync(string name, CloudSaveContent content);

    /// <summary>Stores the save's name and content under its id.</summary>
    Task<CloudSave> ReplaceAsync(CloudSave save);

    /// <summary>Makes the save the client's current one without loading its content.</summary>
    void Choose(int id);

    Task DeleteAsync(int id);
}
