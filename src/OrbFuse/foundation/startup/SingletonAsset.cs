using Halvane.Platform;

namespace Halvane;

/// <summary>Base of data assets that exist once; loaded by its type's simple name from the settings folder.</summary>
public abstract class SingletonAsset<T> where T : SingletonAsset<T>, new()
{
    private static T? instance;

    public static T Instance
    {
        get
        {
            if (instance != null) return instance;
            var name = typeof(T).Name;
            instance = SettingsFile.Load<T>("settings/" + name + ".json", null);
            if (instance == null)
            {
                Log.Info("Creating Resources/" + name + ".asset");
                instance = new T();
            }
            return instance;
        }
    }
}
