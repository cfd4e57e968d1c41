/*
 * Drives HeadlessRun inside the test process and checks what its report and the save say
 * afterwards. Each test builds a run from AppOptions, starts it on a SaveStore with a scene name
 * and reads the RunReport, mostly through its JSON as a caller outside would. Only the menu test
 * uses a save on disk, because it opens the save again; the others keep theirs in memory.
 */
using System.Text.Json;
using Brakka.Content;
using Brakka.Engine.Hosting;
using Brakka.Engine.Storage;

namespace Brakka.App.Tests;

public class HeadlessRunTests
{
    [Fact]
    public void A_run_of_the_menu_reports_its_time_and_leaves_the_career_in_the_save()
    {
        string dir = Path.Combine(Path.GetTempPath(), "brakka-run-" + Guid.NewGuid().ToString("N"));
        try
        {
            var run = new HeadlessRun(GameScenes.Create(), new AppOptions { Seconds = 1.5, Seed = 3 });
            var report = run.Run(SaveStore.Open(dir), GameScenes.MainMenu);

            using JsonDocument json = JsonDocument.Parse(report.ToJson());
            JsonElement root = json.RootElement;
            Assert.Equal("MainMenu", root.GetProperty("scene").GetString());
            Assert.Equal(1.5, root.GetProperty("sim_seconds").GetDouble(), 2);
            // 1.5 simulated seconds at 60 frames a second make 90 frames.
            Assert.Equal(90, root.GetProperty("frames").GetInt64());
            // Fixed steps run at their own rate, slower than the frames: 75 in 1.5 seconds is 50 a
            // second, and the range lets the run fall up to five short.
            Assert.InRange(root.GetProperty("fixed_steps").GetInt64(), 70, 75);
            Assert.Equal("none", root.GetProperty("outcome").GetString());
            Assert.Equal(JsonValueKind.Null, root.GetProperty("gold_after").ValueKind);
            Assert.True(root.GetProperty("save_ok").GetBoolean());

            using SaveStore reopened = SaveStore.Open(dir);
            // Read through a second store, so the gold must have reached the disk and not just the
            // first store's memory.
            Assert.Equal(60, reopened.GetInt("GoldValue"));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void With_the_autopilot_the_car_of_a_free_drive_scene_drives_off_once_the_start_gate_opens()
    {
        // Eight seconds behind the start gate, then twelve of driving.
        var run = new HeadlessRun(GameScenes.Create(), new AppOptions { Seconds = 20, Seed = 3, Driver = DriverChoice.Autopilot });
        RunReport report = run.Run(SaveStore.InMemory(), "free:dakar");

        Assert.Equal("free:dakar", report.Scene);
        Assert.NotNull(run.Autopilot);
        // Over the twelve seconds of driving, the floor of 100 asks for an average of about 8.3 a
        // second and the ceiling of 480 allows 40.
        Assert.InRange(run.Autopilot.DistanceDriven, 100f, 12f * 40f);
    }

    [Fact]
    public void A_race_against_computer_cars_reports_the_field_and_the_place_it_ended_in_and_a_race_alone_reports_neither()
    {
        var race = new HeadlessRun(GameScenes.Create(), new AppOptions { Seconds = 150, Seed = 3, Driver = DriverChoice.Autopilot });
        using (JsonDocument json = JsonDocument.Parse(race.Run(SaveStore.InMemory(), "31").ToJson()))
        {
            JsonElement root = json.RootElement;
            // The 150 seconds must be enough for the race to be decided; a run that stops earlier
            // would still report "none".
            Assert.NotEqual("none", root.GetProperty("outcome").GetString());
            Assert.Equal(6, root.GetProperty("racers").GetInt32());
            Assert.InRange(root.GetProperty("position").GetInt32(), 1, 6);
            Assert.Equal(JsonValueKind.Null, root.GetProperty("eliminated").ValueKind);
        }

        var alone = new HeadlessRun(GameScenes.Create(), new AppOptions { Seconds = 2, Seed = 3 });
        using JsonDocument solo = JsonDocument.Parse(alone.Run(SaveStore.InMemory(), "101").ToJson());
        // GetProperty throws when a key is missing, so a race alone must still write both keys,
        // with null as their value.
        Assert.Equal(JsonValueKind.Null, solo.RootElement.GetProperty("position").ValueKind);
        Assert.Equal(JsonValueKind.Null, solo.RootElement.GetProperty("racers").ValueKind);
    }
}
