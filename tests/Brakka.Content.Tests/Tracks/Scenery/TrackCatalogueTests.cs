/*
 * Checks the track catalogue's lookups by location and by name, and the make-up of its full list.
 * The two lookups must agree on the same instance, an unknown name must return false with null,
 * and an unknown location must throw.
 */
using Brakka.Content.Tracks;
using Brakka.Content.Tracks.Locations;
using Xunit;

namespace Brakka.Content.Tests.Tracks.Scenery;

public sealed class TrackCatalogueTests
{
    [Theory]
    [InlineData(Location.addisababa, "addisababa", TrackKind.Circuit)]
    [InlineData(Location.sanpaulo, "sanpaulo", TrackKind.Circuit)]
    [InlineData(Location.toronto, "toronto", TrackKind.Circuit)]
    [InlineData(Location.seoul, "seoul", TrackKind.DragStrip)]
    [InlineData(Location.Serowe, "serowe", TrackKind.DragStrip)]
    public void Each_location_has_its_own_track_under_its_internal_name(Location location, string name, TrackKind kind)
    {
        TrackDescription track = TrackCatalogue.For(location);

        Assert.Equal(name, track.Name);
        Assert.Equal(kind, track.Kind);
        // Looking up the upper-case form, such as TORONTO for toronto, shows that the search
        // ignores case.
        Assert.True(TrackCatalogue.TryFind(name.ToUpperInvariant(), out TrackDescription? found));
        Assert.Same(track, found);
    }

    [Fact]
    public void The_catalogue_lists_every_location_once_and_no_two_circuits_share_a_layout()
    {
        Assert.Equal(Enum.GetValues<Location>().Length, TrackCatalogue.All.Count);
        Assert.Equal(TrackCatalogue.All.Count, TrackCatalogue.All.Select(t => t.Name).Distinct().Count());
        var circuits = TrackCatalogue.All.Where(t => t.Kind == TrackKind.Circuit).ToList();
        // The count is fixed, so adding or removing a circuit means changing this number too.
        Assert.Equal(10, circuits.Count);
        // Each layout is compared as the joined text of its control points, so two circuits with
        // the same points in the same order would collapse into one entry.
        Assert.Equal(circuits.Count, circuits.Select(t => string.Join(";", t.ControlPoints)).Distinct().Count());
    }

    [Theory]
    [InlineData("atlantis")]
    [InlineData("")]
    [InlineData(null)]
    public void An_unknown_name_finds_nothing(string? name)
    {
        Assert.False(TrackCatalogue.TryFind(name, out TrackDescription? found));
        Assert.Null(found);
    }

    [Fact]
    public void A_location_number_without_a_track_is_refused_with_a_clear_message()
    {
        // C# lets any integer be cast to an enum, so For has to reject such a value itself.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => TrackCatalogue.For((Location)99));
        Assert.Contains("no track", error.Message);
    }
}
