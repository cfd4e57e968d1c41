using Brakka.Engine.Storage;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Brakka.Engine.Tests.Storage;

/// <summary>Ways to look at and tamper with a save file from outside the store under test.</summary>
internal static class SaveFileFixtures
{
    /// <summary>Opens a second store on the directory, as the next launch of the game would, and checks it opened cleanly.</summary>
    public static SaveStore Reopen(string directory)
    {
        SaveStore store = SaveStore.Open(directory);
        Assert.Null(store.StartupProblem);
        return store;
    }

    /// <summary>Runs SQL on the file through a connection of its own, as another program would.</summary>
    public static void ExecuteSql(string file, string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>What the file holds under <paramref name="key"/>, read by SQL as another program would; null when the file or the key is missing.</summary>
    public static object? StoredValue(string file, string key)
    {
        if (!File.Exists(file))
        {
            return null;
        }

        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString());
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM entries WHERE key = $key;";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar();
    }
}
