/*
 * Checks both answers to the prompt shown when another process holds the save: wait for it, or
 * play without saving. A real second game from OtherCopyOfTheGame takes the save first; then a
 * SaveStore is opened on the same folder, a HeadlessHost is made for it and the prompt is shown.
 * The tests click the buttons from code and let the host run frames where time has to pass.
 */
using Brakka.Engine.Hosting;
using Brakka.Engine.Storage;

namespace Brakka.App.Tests;

public class SaveInUsePromptTests
{
    [Fact]
    public void Choosing_to_wait_loads_the_save_once_the_other_copy_of_the_game_is_gone()
    {
        string dir = Path.Combine(Path.GetTempPath(), "brakka-prompt-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The using declarations are disposed in reverse order, host and store before the
            // other copy, and all before the finally block deletes the folder.
            using var otherCopy = OtherCopyOfTheGame.Start(dir);
            using SaveStore store = SaveStore.Open(dir);
            using var host = new HeadlessHost(new HostOptions { Store = store });
            SaveInUsePrompt prompt = SaveInUsePrompt.Show(store);
            Assert.Contains($"Another copy of the game (process {otherCopy.Id}", prompt.Message);

            prompt.Wait.Click();
            // RunUntil gives false when its time is up first: one second passes and the prompt
            // must still be waiting.
            Assert.False(host.RunUntil(prompt.IsDone, maxSeconds: 1));
            Assert.Contains("Waiting for the other copy", prompt.Message);

            // A killed process cannot release the save, so the waiting store must notice by itself
            // that the holder is gone.
            otherCopy.Kill();
            Assert.True(host.RunUntil(prompt.IsDone, maxSeconds: 5));
            Assert.Null(store.InUseBy);
            // The other copy's career is the one played on.
            Assert.Equal(60, store.GetInt("GoldValue"));
            Assert.Equal(Path.Combine(dir, SaveStore.FileName), store.FilePath);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Choosing_to_play_without_saving_starts_at_once_and_leaves_the_other_copy_s_save_alone()
    {
        string dir = Path.Combine(Path.GetTempPath(), "brakka-prompt-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var otherCopy = OtherCopyOfTheGame.Start(dir);
            using (SaveStore store = SaveStore.Open(dir))
            using (var host = new HeadlessHost(new HostOptions { Store = store }))
            {
                SaveInUsePrompt prompt = SaveInUsePrompt.Show(store);

                prompt.PlayUnsaved.Click();
                // No frame is run between the click and this check, so the prompt has to be done
                // at once.
                Assert.True(prompt.IsDone());
                // The value 5 differs from the other copy's 60, so a write that slipped through
                // would show at the end.
                store.SetInt("GoldValue", 5);
                Assert.False(store.EverythingSaved);
                Assert.True(store.TryTakeNotice(out string notice));
                Assert.Contains("this session will not be saved", notice);
            }

            // The save must be free again before it is reopened, or the check would not read it as
            // its owner.
            otherCopy.Kill();
            using SaveStore afterwards = SaveStore.Open(dir);
            Assert.Equal(60, afterwards.GetInt("GoldValue"));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
