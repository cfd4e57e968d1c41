/*
 * Checks how SaveNoticeBoard passes on what a SaveStore has to report: on screen for a limited
 * time, and as one line each to an error writer. Each test first brings about real trouble on
 * disk, then installs the board on a HeadlessHost and runs simulated time to see notices come and
 * go. A StringWriter takes the place of stderr so that its lines can be counted.
 */
using Brakka.Engine.Hosting;
using Brakka.Engine.Storage;

namespace Brakka.App.Tests;

public class SaveNoticeBoardTests
{
    [Fact]
    public void A_notice_about_the_save_shows_on_screen_for_a_while_and_goes_to_stderr_once()
    {
        string notADirectory = Path.Combine(Path.GetTempPath(), "brakka-board-" + Guid.NewGuid().ToString("N"));
        // A plain file at the save path keeps the store from making its folder there, which gives
        // it a startup problem to report.
        File.WriteAllText(notADirectory, "a file where the save folder should be");
        try
        {
            using SaveStore store = SaveStore.Open(notADirectory);
            var errors = new StringWriter();
            using var host = new HeadlessHost(new HostOptions { Store = store });
            SaveNoticeBoard board = SaveNoticeBoard.Install(store, errors);

            host.RunFrame();
            Assert.Contains("this session will not be saved", board.Showing);
            Assert.Equal(store.StartupProblem + Environment.NewLine, errors.ToString());

            // The two runs straddle the end of the display time: half a second before it the
            // notice still stands, and a further second puts it half a second past.
            host.RunSeconds(SaveNoticeBoard.ShowSeconds - 0.5);
            Assert.NotEqual("", board.Showing);
            host.RunSeconds(1);
            Assert.Equal("", board.Showing);
            Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        finally
        {
            File.Delete(notADirectory);
        }
    }

    [Fact]
    public void Notices_that_arrive_together_are_shown_one_after_the_other()
    {
        string dir = Path.Combine(Path.GetTempPath(), "brakka-board-" + Guid.NewGuid().ToString("N"));
        try
        {
            // This first store creates the database and its table, which the raw insert below
            // needs.
            using (SaveStore first = SaveStore.Open(dir)) first.SetInt("GoldValue", 20);
            using (var sql = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(dir, SaveStore.FileName)};Pooling=False"))
            {
                sql.Open();
                using var command = sql.CreateCommand();
                // Both rows are meant to be unreadable: one has a kind of 99, the other stores
                // text under kind 1, the kind it shares with no text value.
                command.CommandText = "INSERT INTO entries VALUES ('a', 99, 1), ('b', 1, 'text');";
                command.ExecuteNonQuery();
            }

            using SaveStore store = SaveStore.Open(dir);
            // The deletion gives the store a change to save, and the folder is then replaced by a
            // file so that saving fails. Together with the bad rows this leaves two notices
            // waiting before the board exists.
            store.DeleteAll();
            Directory.Delete(dir, recursive: true);
            File.WriteAllText(dir, "the save folder became a file");
            var errors = new StringWriter();
            using var host = new HeadlessHost(new HostOptions { Store = store });
            SaveNoticeBoard board = SaveNoticeBoard.Install(store, errors);

            host.RunFrame();
            Assert.Contains("could not be read and start over", board.Showing);
            // Just over one display time is enough for the first notice to end and the second to
            // take its place.
            host.RunSeconds(SaveNoticeBoard.ShowSeconds + 0.1);
            Assert.Contains("Your progress could not be saved", board.Showing);
            Assert.Equal(2, errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        }
        finally
        {
            // The path is a folder or a file depending on how far the test got, so both are tried.
            if (File.Exists(dir)) File.Delete(dir);
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
