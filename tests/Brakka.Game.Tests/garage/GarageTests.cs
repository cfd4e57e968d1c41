/*
 * Checks how the garage turns a stored position into a car in play. In the first frame it picks a
 * template from its catalogue by CarPosition, and in the second a copy of it appears. Catalogue
 * supplies three switched-off templates; the tag they carry passes to the copy, which is how the
 * tests find it.
 */
using System.Numerics;
using Brakka.Engine.Maths;

namespace Brakka.Tests.garage;

public class GarageTests
{
    private static readonly string[] Models = ["Starter", "Falcon", "Comet"];

    /// <summary>A catalogue of switched-off templates parked away from the origin and turned, as the shelf keeps them.</summary>
    private static Garage Catalogue(TestGame game)
    {
        Garage garage = game.Add<Garage>("Garage");
        foreach (string model in Models)
        {
            var template = new SceneObject(model) { Tag = "Clone" };
            template.Transform.Position = new Vector3(40f, 2f, -15f);
            template.Transform.Rotation = Angles.FromEuler(0f, 90f, 0f);
            // FindAllWithTag leaves out switched-off objects, so the templates, tagged like the
            // copy, do not add to the count.
            template.SetActive(false);
            garage.cars.Add(template);
        }
        return garage;
    }

    [Theory]
    [InlineData(1, "Falcon")]
    [InlineData(2, "Comet")]
    [InlineData(3, "Starter")]
    [InlineData(-1, "Starter")]
    [InlineData(int.MaxValue, "Starter")]
    public void The_stored_car_is_spawned_at_the_origin_and_a_damaged_position_falls_back_to_the_first(int stored, string expected)
    {
        using var game = new TestGame();
        // Must be in the store before the first frame, when the choice is made. Valid positions
        // are 0 to 2; 3 and -1 miss on either side and select the first car.
        game.Store.SetInt("CarPosition", stored);
        Garage garage = Catalogue(game);

        game.Frames(1);
        Assert.Same(garage.cars[Array.IndexOf(Models, expected)], garage.selected_car);

        game.Frames(1);
        SceneObject[] spawned = SceneObject.FindAllWithTag("Clone");
        SceneObject car = Assert.Single(spawned);
        Assert.Equal(expected + "(Clone)", car.Name);
        Assert.True(car.ActiveInHierarchy);
        Assert.Equal(Vector3.Zero, car.Transform.Position);
        Assert.Equal(Quaternion.Identity, car.Transform.Rotation);
        Assert.All(garage.cars, template => Assert.False(template.ActiveSelf));
    }

    [Fact]
    public void The_car_appears_only_after_the_scene_has_started_and_a_missing_position_means_the_first()
    {
        using var game = new TestGame();
        Garage garage = Catalogue(game);

        game.Frames(1);
        Assert.Empty(SceneObject.FindAllWithTag("Clone"));

        game.Frames(1);
        Assert.Equal("Starter(Clone)", Assert.Single(SceneObject.FindAllWithTag("Clone")).Name);
    }

    [Fact]
    public void An_empty_catalogue_spawns_nothing()
    {
        using var game = new TestGame();
        Garage garage = game.Add<Garage>("Garage");

        // One frame more than a spawn needs, so a late car would show too.
        game.Frames(3);
        Assert.Null(garage.selected_car);
        Assert.Empty(SceneObject.FindAllWithTag("Clone"));
    }
}
