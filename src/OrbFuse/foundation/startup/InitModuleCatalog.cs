using System.Text.Json;

namespace Halvane;

/// <summary>Module types the module list file may name, each with the code that builds it from its JSON entry.</summary>
public sealed class InitModuleCatalog
{
    private readonly Dictionary<string, Func<JsonElement, InitModule>> factories = new(StringComparer.Ordinal);

    public InitModuleCatalog Register(string typeName, Func<JsonElement, InitModule> factory)
    {
        factories[typeName] = factory;
        return this;
    }

    public bool TryCreate(string typeName, JsonElement entry, out InitModule? module)
    {
        module = null;
        if (!factories.TryGetValue(typeName, out var factory)) return false;
        module = factory(entry);
        return true;
    }
}
