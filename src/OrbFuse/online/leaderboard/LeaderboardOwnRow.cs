namespace Halvane.OrbFuse;

/// <summary>
/// Places the player's own row in the shown list: in place of its row when it is among the first N, otherwise after
/// the first N − 1 rows (or after the last row of a shorter page) with its own or the next rank.
/// </summary>
public static class LeaderboardOwnRow
{
    public static List<LeaderboardRow> Merge(List<LeaderboardRow> players, LeaderboardRow me, int n)
    {
        var rows = players.OrderBy(r => r.rank).ToList();
        var index = rows.FindIndex(r => string.Equals(r.playerId, me.playerId, StringComparison.Ordinal));
        if (me.rank > n)
        {
            if (index == -1 || index >= n)
            {
                if (rows.Count >= n) rows.RemoveRange(n - 1, rows.Count - (n - 1));
                else if (rows.Count > 0) me = me with { rank = rows[^1].rank + 1 };
                rows.Add(me);
            }
            else rows[index] = me with { rank = rows[index].rank, score = rows[index].score };
        }
        else if (index >= 0)
        {
            rows[index] = me with { rank = rows[index].rank, score = rows[index].score };
        }
        else
        {
            if (rows.Count > 0) me = me with { rank = rows[^1].rank + 1 };
            rows.Add(me);
        }
        return rows.OrderBy(r => r.rank).Take(n).ToList();
    }
}
