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
}
