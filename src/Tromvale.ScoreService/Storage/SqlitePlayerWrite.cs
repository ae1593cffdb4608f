using Microsoft.Data.Sqlite;

namespace Tromvale.ScoreService.Storage;

/// <summary>
/// Stores a post in the players' table on the writer's connection, changing only what the post
/// changes. An upsert that sets every column rewrites the player's entry in all three indexes
/// even when the score did not rise, no run was won and the country is the same; most posts are
/// such, so the player's row is read first and only the indexes whose columns change are
/// touched, and a post that changes nothing writes nothing.
/// </summary>
internal sealed class SqlitePlayerWrite : IDisposable
{
    private const string Select = "SELECT score, name, avatar, country FROM useMirtovan WHERE idUser = $idUser";

    private const string Insert = """
        INSERT INTO useMirtovan (idUser, name, avatar, country, score, scoreAt, win, lose, fail, winAt)
        VALUES ($idUser, $name, $avatar, $country, $score, $now, $win, $lose, $fail, $now)
        """;

    private static readonly string[] Parameters = ["$idUser", "$name", "$avatar", "$country", "$score", "$now", "$win", "$lose", "$fail"];

    private readonly SqliteCommand select;
    private readonly SqliteCommand insert;

    // Indexed by Change: one statement for each set of indexed columns a post changes.
    private readonly SqliteCommand[] updates;

    public SqlitePlayerWrite(SqliteConnection connection)
    {
        select = SqliteStatements.Prepare(connection, Select, "$idUser");
        insert = SqliteStatements.Prepare(connection, Insert, Parameters);
        updates = Enumerable.Range(0, 8).Select(change => SqliteStatements.Prepare(connection, Update((Change)change), Parameters)).ToArray();
    }

    [Flags]
    private enum Change
    {
        None = 0,
        Score = 1,
        Win = 2,
        Country = 4,
    }

    /// <summary>Keeps the higher score, takes the new name, avatar and country and adds the counters, in <paramref name="transaction"/>.</summary>
    /// <returns>The rows written: 0 when the post changes nothing.</returns>
    public int Store(SqliteTransaction transaction, PlayerScore post, long now)
    {
        SqliteCommand write;
        select.Transaction = transaction;
        select.Parameters[0].Value = post.IdUser;
        using (var row = select.ExecuteReader())
        {
            if (!row.Read())
            {
                write = insert;
            }
            else
            {
                var change = (post.Score > row.GetInt64(0) ? Change.Score : Change.None)
                    | (post.Win > 0 ? Change.Win : Change.None)
                    | (post.Country != row.GetString(3) ? Change.Country : Change.None);
                if (change == Change.None && post.Name == row.GetString(1) && post.Avatar == row.GetString(2) && post.Lose == 0 && post.Fail == 0)
                {
                    return 0;
                }
                write = updates[(int)change];
            }
        }
        var values = write.Parameters;
        (values[0].Value, values[1].Value, values[2].Value, values[3].Value, values[4].Value) = (post.IdUser, post.Name, post.Avatar, post.Country, post.Score);
        (values[5].Value, values[6].Value, values[7].Value, values[8].Value) = (now, post.Win, post.Lose, post.Fail);
        write.Transaction = transaction;
        return write.ExecuteNonQuery();
    }

    public void Dispose()
    {
        select.Dispose();
        insert.Dispose();
        foreach (var update in updates)
        {
            update.Dispose();
        }
    }

    // Every parameter is bound to each statement, so all share the binding above; those a statement leaves out go unused.
    private static string Update(Change change)
    {
        var columns = new List<string> { "name = $name", "avatar = $avatar", "lose = lose + $lose", "fail = fail + $fail" };
        if (change.HasFlag(Change.Score))
        {
            columns.AddRange(["score = $score", "scoreAt = $now"]);
        }
        if (change.HasFlag(Change.Win))
        {
            columns.AddRange(["win = win + $win", "winAt = $now"]);
        }
        if (change.HasFlag(Change.Country))
        {
            columns.Add("country = $country");
        }
        return $"UPDATE useMirtovan SET {string.Join(", ", columns)} WHERE idUser = $idUser";
    }
}
