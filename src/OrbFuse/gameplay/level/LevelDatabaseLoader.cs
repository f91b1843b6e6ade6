namespace Halvane.OrbFuse;

/// <summary>
/// Builds the level database from the shipped content files. Never throws: each fault is one logged error
/// naming its file (and entry), and the game goes on with what is valid.
/// </summary>
public static class LevelDatabaseLoader
{
    public const string BRANCHES_FILE = BranchesReader.FILE;
    public const string SHAPES_FILE = ShapesReader.FILE;
    public const string BACKGROUNDS_FILE = BackgroundsReader.FILE;
    public const string LEVELS_FILE = LevelsReader.FILE;

    public static LevelDatabase Load()
    {
        var branches = BranchesReader.Read();
        var shapes = ShapesReader.Read();
        var backgrounds = BackgroundsReader.Read();
        var levels = LevelsReader.Read(branches, shapes, backgrounds);
        return new LevelDatabase(levels, branches, shapes, backgrounds);
    }
}
