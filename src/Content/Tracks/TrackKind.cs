namespace Brakka.Content.Tracks;

/// <summary>What a track is raced as: a closed lap, or a straight quarter-mile-style strip for the drag races.</summary>
public enum TrackKind
{
    Circuit,
    DragStrip,
}
