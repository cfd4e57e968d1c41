/*
 * Holds the car catalogue to the rules other code depends on: value ranges, unique ids and names,
 * rising prices, lookups, paint codes and driving physics. The tests read the static CarCatalogue
 * and change nothing, so their order does not matter. Most go through every car, or compare each
 * car with the one before it, so a new car is covered as soon as it is in the catalogue and must
 * fit its place in the order. The physics tests work out forces from the model's numbers and run
 * no simulation.
 */
using Brakka.Content.Cars;
using Brakka.Engine.Physics.Wheels;
using Xunit;

namespace Brakka.Content.Tests.Cars;

/// <summary>The catalogue as the garage, the save file and the car components rely on it.</summary>
public sealed class CarCatalogueTests
{
    /// <summary>The bounds offered for each per-car value, and each read from a model.</summary>
    private static readonly Dictionary<string, (float Min, float Max, Func<CarModel, float> Read)> tuningRanges = new()
    {
        ["torque_on_track"] = (500f, 1500f, m => m.torque_on_track),
        ["top_speed"] = (200f, 540f, m => m.top_speed),
        ["nitro_speed"] = (2f, 5f, m => m.nitro_speed),
        ["steer_balance"] = (0f, 1f, m => m.steer_balance),
        // An empty tank could never start a race, and the condition divides by max_hit.
        ["max_fuel_tank"] = (1f, 100f, m => m.max_fuel_tank),
        ["max_hit"] = (1f, 100f, m => m.max_hit),
        ["computer top_speed"] = (100f, 540f, m => m.Computer.top_speed),
        ["computer max_torque"] = (100f, 800f, m => m.Computer.max_torque),
        ["computer steer_balance"] = (0f, 1f, m => m.Computer.steer_balance),
        ["sensor_length"] = (0f, 20f, m => m.Computer.sensor_length),
        ["front_sensor_angle"] = (0f, 20f, m => m.Computer.front_sensor_angle),
        ["max_steer_angle_"] = (10f, 40f, m => m.Computer.max_steer_angle_),
        ["mass"] = (1200f, 1800f, m => m.Chassis.Mass),
    };

    /// <summary>
    /// Only the keys are handed to the theory, so each value becomes a test case with a readable
    /// name; the bounds and the reader are looked up inside the test. A new entry in the table
    /// needs no other change.
    /// </summary>
    public static TheoryData<string> TunedValues => [.. tuningRanges.Keys];

    [Theory]
    [MemberData(nameof(TunedValues))]
    public void Every_car_keeps_its_value_within_the_tuning_range(string value)
    {
        (float min, float max, Func<CarModel, float> read) = tuningRanges[value];
        foreach (CarModel car in CarCatalogue.All)
        {
            // Both bounds are inclusive, so a steer_balance of exactly 0 or 1 passes.
            Assert.InRange(read(car), min, max);
        }
    }

    [Fact]
    public void Ids_and_names_are_unique_and_never_empty()
    {
        Assert.All(CarCatalogue.All, car => Assert.False(string.IsNullOrWhiteSpace(car.owner_id)));
        Assert.All(CarCatalogue.All, car => Assert.False(string.IsNullOrWhiteSpace(car.Name)));
        // Duplicates shrink the distinct count below the total. The comparison is ordinal, so ids
        // that differ only in case count as different.
        Assert.Equal(CarCatalogue.All.Count, CarCatalogue.All.Select(c => c.owner_id).Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(CarCatalogue.All.Count, CarCatalogue.All.Select(c => c.Name).Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void Prices_climb_through_the_catalogue_from_a_free_first_car()
    {
        IReadOnlyList<CarModel> cars = CarCatalogue.All;
        Assert.Equal(0, cars[0].car_price);
        for (int i = 1; i < cars.Count; i++)
        {
            // The comparison is strict: two neighbours at the same price fail, as does a car
            // placed out of order.
            Assert.True(cars[i].car_price > cars[i - 1].car_price, $"{cars[i].Name} ({cars[i].car_price}) is not dearer than {cars[i - 1].Name} ({cars[i - 1].car_price})");
        }
        Assert.InRange(cars[^1].car_price, 2000, 9999);
    }

    [Fact]
    public void The_classes_split_the_catalogue_and_keep_its_order()
    {
        Assert.True(CarCatalogue.Regular.Count >= 10);
        Assert.True(CarCatalogue.Police.Count >= 2);
        Assert.All(CarCatalogue.Regular, car => Assert.Equal(Car_Class.Regular, car.car_class));
        Assert.All(CarCatalogue.Police, car => Assert.Equal(Car_Class.Police, car.car_class));
        // Equal on two sequences compares item by item, so a class list that lacks a car or has
        // two swapped fails even when its count is right.
        Assert.Equal(CarCatalogue.All.Where(c => c.car_class == Car_Class.Regular), CarCatalogue.Regular);
        Assert.Equal(CarCatalogue.All.Where(c => c.car_class == Car_Class.Police), CarCatalogue.Police);
        // The free car must be one every mode but the police officer's takes.
        Assert.Equal(Car_Class.Regular, CarCatalogue.All[0].car_class);
    }

    [Fact]
    public void Cars_are_found_by_id_and_by_name_and_unknown_ones_are_not()
    {
        foreach (CarModel car in CarCatalogue.All)
        {
            // Same asks for the catalogue's own instance; an equal copy would not do.
            Assert.Same(car, CarCatalogue.FindByOwnerId(car.owner_id));
            Assert.Same(car, CarCatalogue.FindByName(car.Name));
        }
        Assert.Null(CarCatalogue.FindByOwnerId("car_nonesuch"));
        // An empty or null name is an ordinary miss that returns null, not an exception, so
        // callers can pass on what they have without checking first.
        Assert.Null(CarCatalogue.FindByName(""));
        Assert.Null(CarCatalogue.FindByName(null));
        Assert.Null(CarCatalogue.FindByOwnerId(null));
    }

    [Fact]
    public void Every_object_name_a_car_can_carry_reads_back_as_its_model()
    {
        foreach (CarModel car in CarCatalogue.All)
        {
            string computer = CarNames.ObjectName(car, CarVariant.Computer);
            Assert.Equal("AI - " + car.Name, computer);
            // ObjectName and ModelName must undo each other: the computer car's name gets the
            // prefix and loses it again.
            Assert.Equal(car.Name, CarNames.ModelName(computer));
            Assert.Equal(car.Name, CarNames.ObjectName(car, CarVariant.Player));
            // The garage's copy of a template, and copies of computer and police cars.
            Assert.Same(car, CarCatalogue.FindByObjectName(car.Name + "(Clone)"));
            Assert.Same(car, CarCatalogue.FindByObjectName(computer + "(Clone)"));
            Assert.Same(car, CarCatalogue.FindByObjectName(CarNames.ObjectName(car, CarVariant.Police)));
        }
        // Other objects in a scene must not be taken for cars, and a null name gives an empty
        // model name.
        Assert.Null(CarCatalogue.FindByObjectName("Main Camera"));
        Assert.Equal("", CarNames.ModelName(null));
    }

    [Fact]
    public void No_model_name_has_AI_in_it_so_the_cup_tells_the_players_car_from_the_computers()
    {
        // The cup takes a name with "AI" anywhere in it for a computer car and drops five characters.
        Assert.All(CarCatalogue.All, car => Assert.DoesNotContain("AI", car.Name, StringComparison.Ordinal));
        // The prefix "AI - " is exactly five characters long, so dropping five leaves the bare
        // model name. A longer or shorter prefix would cut into the name or leave part of itself
        // behind.
        Assert.Equal(5, CarNames.ComputerPrefix.Length);
        Assert.Contains("AI", CarNames.ComputerPrefix, StringComparison.Ordinal);
        // With "AI" in the police prefix, the cup would take a police car for a computer car.
        Assert.DoesNotContain("AI", CarNames.PolicePrefix, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_car_has_eight_body_colours_and_six_rim_colours_with_its_own_default_first()
    {
        foreach (CarModel car in CarCatalogue.All)
        {
            Assert.Equal(BodyPaint.Count, car.BodyPaint.ByCode.Count);
            // The literal 8 is checked beside the constant, so changing BodyPaint.Count and the
            // list together still fails here.
            Assert.Equal(8, car.BodyPaint.ByCode.Count);
            Assert.Equal(RimPaint.Count, car.RimPaint.ByCode.Count);
            Assert.Equal(6, car.RimPaint.ByCode.Count);
            // Paint is stored as a position in this list, so the ends are pinned: code 0 is the
            // car's default and code 7 is brown. Reordering the list would repaint cars in
            // existing saves.
            Assert.Equal(car.BodyPaint.default_body_paint, car.BodyPaint.ByCode[0]);
            Assert.Equal(car.BodyPaint.brown, car.BodyPaint.ByCode[7]);
            Assert.Equal(car.RimPaint.default_color, car.RimPaint.ByCode[0]);
            Assert.Equal(car.RimPaint.gold, car.RimPaint.ByCode[5]);
            // An alpha of 1 keeps every paint fully opaque.
            Assert.All(car.BodyPaint.ByCode.Concat(car.RimPaint.ByCode), c => Assert.Equal(1f, c.A));
        }
        // The factory colours tell the cars apart in the garage.
        Assert.True(CarCatalogue.All.Select(c => c.BodyPaint.default_body_paint).Distinct().Count() >= CarCatalogue.All.Count - 1);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(5, true)]
    [InlineData(7, true)]
    [InlineData(8, false)]
    [InlineData(-1, false)]
    [InlineData(int.MaxValue, false)]
    public void A_stored_body_code_outside_the_palette_gives_no_colour(int code, bool known)
    {
        // One car is enough here, because another test holds all cars to the same number of
        // colours.
        BodyPaint paint = CarCatalogue.All[0].BodyPaint;
        Assert.Equal(known, paint.TryGetColour(code, out var colour));
        // The colour is compared only for known codes; indexing the list with 8 or -1 would throw.
        if (known) Assert.Equal(paint.ByCode[code], colour);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(-1, false)]
    public void A_stored_rim_code_outside_the_palette_gives_no_colour(int code, bool known)
    {
        RimPaint paint = CarCatalogue.All[0].RimPaint;
        // The rim list has six entries, so 5 is the last good code and 6, still valid for a body,
        // is refused.
        Assert.Equal(known, paint.TryGetColour(code, out var colour));
        if (known) Assert.Equal(paint.ByCode[code], colour);
    }

    [Fact]
    public void Dearer_cars_are_faster_and_pull_harder()
    {
        IReadOnlyList<CarModel> cars = CarCatalogue.All;
        for (int i = 1; i < cars.Count; i++)
        {
            // Strictly greater than the neighbour before it, and since the catalogue is sorted by
            // price this ties speed to price over the whole list.
            Assert.True(cars[i].top_speed > cars[i - 1].top_speed, $"{cars[i].Name} is no faster than {cars[i - 1].Name}");
            Assert.True(cars[i].torque_on_track > cars[i - 1].torque_on_track, $"{cars[i].Name} pulls no harder than {cars[i - 1].Name}");
        }
    }

    [Fact]
    public void Dearer_cars_pull_away_quicker()
    {
        IReadOnlyList<CarModel> cars = CarCatalogue.All;
        for (int i = 1; i < cars.Count; i++)
        {
            // More torque alone is not enough, since mass and wheel radius count too. With equal
            // wheels, 660 of torque on 1400 kg pulls less than 600 on 1200 kg (0.47 against 0.50
            // per kg), so the dearer car would fail.
            Assert.True(Pull(cars[i]) > Pull(cars[i - 1]), $"{cars[i].Name} pulls away at {Pull(cars[i]):F2} m/s², no quicker than {cars[i - 1].Name} at {Pull(cars[i - 1]):F2}");
        }
    }

    /// <summary>What the four wheels' track torque does to the car off the line, m/s².</summary>
    private static float Pull(CarModel car) => 4f * car.torque_on_track / car.Chassis.WheelRadius / car.Chassis.Mass;

    [Fact]
    public void Track_torque_outpulls_the_drag_well_before_the_top_speed()
    {
        foreach (CarModel car in CarCatalogue.All)
        {
            // Drag slows the car by Drag × speed each second; the push stops growing the speed where the two meet.
            float terminal = Pull(car) / CarChassis.Drag;
            // top_speed is divided by 7.2 to get metres per second: 540, the top of the tuning
            // range, gives 75.
            float top = car.top_speed / 7.2f;
            // The factor 1.3 leaves room for acceleration near the top: a car meant to reach 50
            // m/s needs a drag limit above 65 m/s.
            Assert.True(terminal > 1.3f * top, $"{car.Name} tops out at {terminal:F1} m/s by drag, short of {top:F1} m/s");
            // The lower bound of 30 m/s asks for a top_speed of at least 216, which is stricter
            // than the 200 in the tuning table.
            Assert.InRange(top, 30f, 75f);
        }
    }

    [Fact]
    public void A_tyre_that_spins_up_pulling_away_gets_its_grip_back_under_full_track_torque()
    {
        const float gravity = 9.81f;
        foreach (CarModel car in CarCatalogue.All)
        {
            CarChassis chassis = car.Chassis;
            WheelFrictionCurve curve = chassis.ForwardFriction;
            // Torque divided by the wheel radius is the force at the tread, so a smaller wheel
            // pushes harder for the same torque.
            float push = car.torque_on_track / chassis.WheelRadius;
            // Each wheel is taken to carry a quarter of the weight: 1200 kg gives 2943 N. Load
            // shifting to the rear under acceleration is left out.
            float load = chassis.Mass * gravity / 4f;
            // Past the peak the grip falls towards the asymptote; if that still outpulls the engine the slip comes back down.
            float spinning = curve.Evaluate(curve.asymptoteSlip) * load;
            // Grip on the spinning tyre must beat the drive by five per cent: a push of 3000 N
            // needs at least 3150 N. With less grip than push, the wheel would go on spinning
            // faster.
            Assert.True(spinning >= 1.05f * push, $"{car.Name}: {push:F0} N of drive per wheel against {spinning:F0} N of grip on a spinning tyre");
        }
    }
}
