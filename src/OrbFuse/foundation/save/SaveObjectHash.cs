namespace Halvane;

/// <summary>
/// The 32-bit name hash that addresses save objects in the root. Its values are stored in players' files, so it
/// must never change: two interleaved djb2-style sums over the UTF-16 units, stopping at the first NUL.
/// </summary>
public static class SaveObjectHash
{
    public static int Of(string name)
    {
        unchecked
        {
            uint h1 = 5381;
            uint h2 = 5381;
            for (var i = 0; i < name.Length && name[i] != '\0'; i++)
            {
                if ((i & 1) == 0) h1 = (h1 * 33) ^ name[i];
                else h2 = (h2 * 33) ^ name[i];
            }
            return (int)(h1 + h2 * 1566083941u);
        }
    }
}
