namespace Brakka.Content.Tracks;

/// <summary>
/// A hump added to the road's height profile, so that a car driven over it at speed leaves the
/// ground for a moment: a smooth cosine bump of <paramref name="Height"/> metres over
/// <paramref name="Length"/> metres of road, centred <paramref name="Distance"/> metres after the
/// start line. The shorter and taller it is, the slower a car takes off and the higher it flies:
/// a 1.5 m bump over 36 m on level road lifts a car from about 21 m/s on and throws one at top
/// speed (75 m/s) to about 6.4 m; the description check refuses a road that would throw it past 7.3 m.
/// </summary>
public readonly record struct TrackCrest(float Distance, float Height, float Length);
