namespace Brakka.Content.Sounds;

/// <summary>One bar's chord: the root note for the bass and the notes the pad, keys and arpeggio play (MIDI numbers).</summary>
internal sealed record Chord(int Root, int[] Tones);

/// <summary>
/// A music loop written out as data: a tempo, one chord per bar and a pattern per part. Every
/// pattern is one bar of sixteen steps, repeated in each bar:
/// drums 'x' hit, '.' rest; bass 'r' root, 'f' fifth, 'o' octave; arpeggio a digit picks a chord
/// note (past the last one it goes up an octave); keys 'x' strikes the chord. An empty pattern
/// leaves the part out. <see cref="Fill"/> replaces the snare in the last bar, leading back to the top.
/// </summary>
internal sealed record SongSheet(
    string Name,
    double BeatsPerMinute,
    Chord[] Bars,
    bool Pad,
    string Keys,
    string Arpeggio,
    string Bass,
    string Kick,
    string Snare,
    string Hat,
    string Fill)
{
    public const int StepsPerBar = 16;

    /// <summary>Length of the whole loop in seconds.</summary>
    public double LengthSeconds => Bars.Length * 4 * 60.0 / BeatsPerMinute;
}
