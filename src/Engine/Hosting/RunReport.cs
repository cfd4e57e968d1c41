using System.Text;
using System.Text.Json;

namespace Brakka.Engine.Hosting;

/// <summary>
/// The summary a run writes with --report: how long it ran and, once a race has ended, what
/// happened in it. The race logic fills the race fields; those it leaves unset are written as null.
/// </summary>
public sealed class RunReport
{
    public const string Win = "win";
    public const string Lose = "lose";
    public const string None = "none";

    /// <summary>The scene the run ended in (its index, or "MainMenu").</summary>
    public string Scene { get; set; } = "";
    public double SimSeconds { get; set; }
    public double WallSeconds { get; set; }
    public long Frames { get; set; }
    public long FixedSteps { get; set; }

    public string? GameStyle { get; set; }
    /// <summary>"win", "lose" or "none".</summary>
    public string Outcome { get; set; } = None;
    public int? Laps { get; set; }
    public float? FinishTime { get; set; }
    public int? GoldBefore { get; set; }
    public int? GoldAfter { get; set; }

    /// <summary>The player's place at the end, 1 = first; null in a race without opponents.</summary>
    public int? Position { get; set; }

    /// <summary>The racers on the grid, the player included; null in a race without opponents.</summary>
    public int? Racers { get; set; }

    /// <summary>In an elimination race, how many racers were taken off, the player included.</summary>
    public int? Eliminated { get; set; }

    /// <summary>In a points race, the whole points left at the end.</summary>
    public int? Points { get; set; }

    /// <summary>In a police-officer race, the criminal cars busted (taken off the track).</summary>
    public int? Busted { get; set; }

    /// <summary>In a cup race, the stage it was played in ("group", "quaters", "finals") and the cup points the player scored in it; null elsewhere.</summary>
    public string? CupStage { get; set; }
    public int? CupPoints { get; set; }
    /// <summary>
    /// In a race against computer cars, how often one of them was caught where it could neither
    /// drive on nor back out, and was put back on its line.
    /// </summary>
    public int? AiResets { get; set; }

    /// <summary>True when every change of the run reached the save file; false when some did not, or the run played without saving.</summary>
    public bool? SaveOk { get; set; }

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("scene", Scene);
            json.WriteNumber("sim_seconds", Math.Round(SimSeconds, 3));
            json.WriteNumber("wall_seconds", Math.Round(WallSeconds, 3));
            json.WriteNumber("frames", Frames);
            json.WriteNumber("fixed_steps", FixedSteps);
            WriteOrNull(json, "game_style", GameStyle);
            json.WriteString("outcome", Outcome);
            WriteOrNull(json, "laps", Laps);
            WriteOrNull(json, "finish_time", FinishTime);
            WriteOrNull(json, "gold_before", GoldBefore);
            WriteOrNull(json, "gold_after", GoldAfter);
            WriteOrNull(json, "position", Position);
            WriteOrNull(json, "racers", Racers);
            WriteOrNull(json, "eliminated", Eliminated);
            WriteOrNull(json, "points", Points);
            WriteOrNull(json, "busted", Busted);
            WriteOrNull(json, "cup_stage", CupStage);
            WriteOrNull(json, "cup_points", CupPoints);
            WriteOrNull(json, "ai_resets", AiResets);
            if (SaveOk.HasValue) json.WriteBoolean("save_ok", SaveOk.Value);
            else json.WriteNull("save_ok");
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteOrNull(Utf8JsonWriter json, string name, string? value)
    {
        if (value == null) json.WriteNull(name);
        else json.WriteString(name, value);
    }

    private static void WriteOrNull(Utf8JsonWriter json, string name, int? value)
    {
        if (value.HasValue) json.WriteNumber(name, value.Value);
        else json.WriteNull(name);
    }

    private static void WriteOrNull(Utf8JsonWriter json, string name, float? value)
    {
        if (value.HasValue) json.WriteNumber(name, Math.Round(value.Value, 3));
        else json.WriteNull(name);
    }
}
