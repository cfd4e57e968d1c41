namespace Brakka.Content.Sounds;

/// <summary>
/// Our three music loops. The menu loop is bright and unhurried, the race loop drives along in
/// A minor at 140 beats a minute, and the garage loop is a laid-back round of seventh chords.
/// </summary>
internal static class GameSongs
{
    private static readonly Chord C = new(36, [60, 64, 67]);
    private static readonly Chord G = new(43, [59, 62, 67]);
    private static readonly Chord Am = new(45, [60, 64, 69]);
    private static readonly Chord F = new(41, [60, 65, 69]);
    private static readonly Chord Em = new(40, [59, 64, 67]);

    public static readonly SongSheet Menu = new(
        GameSounds.MenuMusic, BeatsPerMinute: 100,
        Bars: [C, G, Am, F, C, G, F, G],
        Pad: true,
        Keys: "",
        Arpeggio: "0.1.2.1.3.2.1.2.",
        Bass: "r.....r.r...o...",
        Kick: "x.......x.......",
        Snare: "....x.......x...",
        Hat: "..x...x...x...x.",
        Fill: "....x.......x.xx");

    public static readonly SongSheet Race = new(
        GameSounds.RaceMusic, BeatsPerMinute: 140,
        Bars: [Am, F, C, G, Am, F, Em, G],
        Pad: true,
        Keys: "",
        Arpeggio: "0.2.1.3.0.2.1.3.",
        Bass: "r.r.o.r.r.r.o.f.",
        Kick: "x...x...x...x...",
        Snare: "....x.......x...",
        Hat: "x.x.x.x.x.x.x.xx",
        Fill: "....x.......xxxx");

    public static readonly SongSheet Garage = new(
        GameSounds.GarageMusic, BeatsPerMinute: 88,
        Bars:
        [
            new Chord(43, [58, 62, 65, 67]), // Gm7
            new Chord(36, [58, 60, 64, 67]), // C7
            new Chord(41, [57, 60, 64, 65]), // Fmaj7
            new Chord(38, [57, 60, 62, 65]), // Dm7
        ],
        Pad: false,
        Keys: "x.....x...x.....",
        Arpeggio: "",
        Bass: "r...f...r...o...",
        Kick: "x......x..x.....",
        Snare: "....x.......x...",
        Hat: "x.x.x.x.x.x.x.x.",
        Fill: "");
}
