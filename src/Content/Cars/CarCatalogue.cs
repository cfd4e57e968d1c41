/*
 * Builds the fixed table of car models once, when the class is first used, and answers lookups on
 * it. Each row goes through Car, which also works out the figures for the computer-driven version,
 * while Chassis packs the row's wheel and grip numbers. The regular and police lists are then
 * filtered from the finished table, so they share its CarModel objects. Lookups scan the table
 * from the top and return the first match, and a null id or name finds nothing because every row
 * has both. A scene object's name is first reduced to a model name by CarNames, then looked up
 * like any other name.
 */
using Brakka.Engine.Rendering;

namespace Brakka.Content.Cars;

/// <summary>
/// Every car the garage sells, in catalogue order: cheapest first, the starter car free. A car's
/// place in <see cref="All"/> is the number the garage stores as the chosen car, and the profile
/// takes the owned car furthest down the list as the player's most expensive, so the order is
/// the order of price. The two police cars sit among the others by price.
/// </summary>
public static class CarCatalogue
{
    /// <summary>Share of the player's top speed that a computer car gets until a level sets its own.</summary>
    private const float ComputerSpeedShare = 0.9f;

    /// <summary>Share of the player's track torque that a computer car gets, within its own 800 N·m ceiling.</summary>
    private const float ComputerTorqueShare = 0.6f;
    /// <summary>
    /// Applied after the share and its rounding, so it only bites once a car's track torque passes
    /// about 1333. In the present table that holds for two cars: the Interceptor's 1400 gives 840
    /// and the Zenith's 1500 gives 900, and both end at 800. The Tempest's 1300 gives 780 and stays
    /// under it.
    /// </summary>
    private const float ComputerTorqueCeiling = 800f;

    /// <summary>
    /// A row's position is data as well as layout: a car inserted in the middle moves every later
    /// car up by one, so a stored number would then point at a different car. A new car dearer than
    /// the Zenith can go at the end, which keeps both the numbers and the price order. Ids and
    /// names must stay unique, since a lookup stops at the first match and a second row with the
    /// same one would never be found that way. Look properties a row leaves out, such as NoseDrop
    /// on the Pebble, keep the defaults of CarLook.
    /// </summary>
    private static readonly CarModel[] cars =
    [
        Car("Pebble", "car_pebble", 0, Car_Class.Regular, torque: 600f, topSpeed: 220f, nitro: 2.3f, steer: 0.62f, fuel: 40, hits: 20,
            Chassis(mass: 1250f, wheelbase: 2.4f, track: 1.5f, radius: 0.33f, tyreWidth: 0.2f, forwardGrip: 1f, sidewaysGrip: 1f),
            new CarLook { Length = 3.7f, Width = 1.7f, BodyHeight = 0.5f, CabinLength = 2.1f, CabinHeight = 0.62f, CabinOffset = -0.2f, RoofShare = 0.7f },
            Colour.FromBytes(236, 178, 52), Colour.FromBytes(190, 190, 196)),
        Car("Sparrow", "car_sparrow", 150, Car_Class.Regular, torque: 650f, topSpeed: 240f, nitro: 2.4f, steer: 0.63f, fuel: 45, hits: 22,
            Chassis(mass: 1200f, wheelbase: 2.45f, track: 1.5f, radius: 0.33f, tyreWidth: 0.2f, forwardGrip: 1f, sidewaysGrip: 1f),
            new CarLook { Length = 3.9f, Width = 1.72f, BodyHeight = 0.48f, CabinLength = 1.9f, CabinHeight = 0.55f, CabinOffset = -0.1f, NoseDrop = 0.18f },
            Colour.FromBytes(70, 150, 210), Colour.FromBytes(200, 200, 205)),
        Car("Bramble", "car_bramble", 350, Car_Class.Regular, torque: 780f, topSpeed: 260f, nitro: 2.5f, steer: 0.64f, fuel: 60, hits: 30,
            Chassis(mass: 1350f, wheelbase: 2.7f, track: 1.62f, radius: 0.34f, tyreWidth: 0.26f, forwardGrip: 1f, sidewaysGrip: 1f),
            new CarLook { Length = 4.3f, Width = 1.86f, GroundClearance = 0.28f, BodyHeight = 0.62f, CabinLength = 2.5f, CabinHeight = 0.68f, CabinOffset = -0.25f, NoseDrop = 0.06f, RoofShare = 0.8f },
            Colour.FromBytes(96, 120, 70), Colour.FromBytes(60, 60, 60)),
        Car("Comet", "car_comet", 600, Car_Class.Regular, torque: 800f, topSpeed: 285f, nitro: 2.7f, steer: 0.66f, fuel: 55, hits: 26,
            Chassis(mass: 1300f, wheelbase: 2.55f, track: 1.55f, radius: 0.34f, tyreWidth: 0.22f, forwardGrip: 1.1f, sidewaysGrip: 1.05f),
            new CarLook { Length = 4.1f, Width = 1.76f, BodyHeight = 0.45f, CabinLength = 2f, CabinHeight = 0.5f, NoseDrop = 0.16f, Stripe = true },
            Colour.FromBytes(200, 40, 40), Colour.FromBytes(210, 210, 215)),
        Car("Kestrel", "car_kestrel", 900, Car_Class.Regular, torque: 880f, topSpeed: 310f, nitro: 2.9f, steer: 0.68f, fuel: 60, hits: 28,
            Chassis(mass: 1280f, wheelbase: 2.55f, track: 1.58f, radius: 0.34f, tyreWidth: 0.23f, forwardGrip: 1.2f, sidewaysGrip: 1.05f),
            new CarLook { Length = 4.2f, Width = 1.78f, BodyHeight = 0.44f, CabinLength = 1.8f, CabinHeight = 0.48f, CabinOffset = -0.15f, NoseDrop = 0.2f, RearWing = true },
            Colour.FromBytes(40, 40, 48), Colour.FromBytes(220, 170, 40)),
        Car("Patrol", "car_patrol", 1200, Car_Class.Police, torque: 950f, topSpeed: 330f, nitro: 3f, steer: 0.7f, fuel: 70, hits: 40,
            Chassis(mass: 1300f, wheelbase: 2.75f, track: 1.62f, radius: 0.35f, tyreWidth: 0.24f, forwardGrip: 1.2f, sidewaysGrip: 1.05f),
            new CarLook { Length = 4.6f, Width = 1.84f, BodyHeight = 0.52f, CabinLength = 2.3f, CabinHeight = 0.56f, CabinOffset = -0.15f, Stripe = true, StripeColour = Colour.FromBytes(20, 50, 160) },
            Colour.FromBytes(240, 240, 240), Colour.FromBytes(170, 170, 175)),
        Car("Tundra", "car_tundra", 1500, Car_Class.Regular, torque: 1000f, topSpeed: 350f, nitro: 3.2f, steer: 0.7f, fuel: 75, hits: 38,
            Chassis(mass: 1300f, wheelbase: 2.75f, track: 1.64f, radius: 0.36f, tyreWidth: 0.27f, forwardGrip: 1.25f, sidewaysGrip: 1.05f),
            new CarLook { Length = 4.5f, Width = 1.9f, GroundClearance = 0.26f, BodyHeight = 0.58f, CabinLength = 2.2f, CabinHeight = 0.6f, CabinOffset = 0.1f, NoseDrop = 0.08f, RoofShare = 0.75f },
            Colour.FromBytes(230, 230, 225), Colour.FromBytes(40, 40, 40)),
        Car("Vortex", "car_vortex", 1900, Car_Class.Regular, torque: 1100f, topSpeed: 380f, nitro: 3.5f, steer: 0.74f, fuel: 65, hits: 32,
            Chassis(mass: 1400f, wheelbase: 2.6f, track: 1.6f, radius: 0.35f, tyreWidth: 0.25f, forwardGrip: 1.35f, sidewaysGrip: 1.1f),
            new CarLook { Length = 4.3f, Width = 1.84f, BodyHeight = 0.4f, CabinLength = 1.7f, CabinHeight = 0.44f, CabinOffset = -0.1f, NoseDrop = 0.22f, RoofShare = 0.5f, Stripe = true, StripeColour = Colour.FromBytes(20, 20, 20) },
            Colour.FromBytes(250, 120, 20), Colour.FromBytes(30, 30, 30)),
        Car("Marauder", "car_marauder", 2400, Car_Class.Regular, torque: 1200f, topSpeed: 410f, nitro: 3.8f, steer: 0.78f, fuel: 80, hits: 45,
            Chassis(mass: 1450f, wheelbase: 2.8f, track: 1.66f, radius: 0.35f, tyreWidth: 0.28f, forwardGrip: 1.4f, sidewaysGrip: 1.1f),
            new CarLook { Length = 4.7f, Width = 1.92f, BodyHeight = 0.5f, CabinLength = 2f, CabinHeight = 0.5f, CabinOffset = -0.35f, NoseDrop = 0.1f, RoofShare = 0.55f, RearWing = true },
            Colour.FromBytes(90, 20, 30), Colour.FromBytes(200, 200, 200)),
        Car("Tempest", "car_tempest", 3000, Car_Class.Regular, torque: 1300f, topSpeed: 450f, nitro: 4.1f, steer: 0.82f, fuel: 75, hits: 40,
            Chassis(mass: 1450f, wheelbase: 2.65f, track: 1.64f, radius: 0.35f, tyreWidth: 0.27f, forwardGrip: 1.55f, sidewaysGrip: 1.15f),
            new CarLook { Length = 4.4f, Width = 1.9f, GroundClearance = 0.17f, BodyHeight = 0.38f, CabinLength = 1.6f, CabinHeight = 0.42f, CabinOffset = -0.05f, NoseDrop = 0.2f, RoofShare = 0.45f, RearWing = true },
            Colour.FromBytes(30, 80, 200), Colour.FromBytes(230, 230, 230)),
        Car("Interceptor", "car_interceptor", 3600, Car_Class.Police, torque: 1400f, topSpeed: 480f, nitro: 4.4f, steer: 0.85f, fuel: 90, hits: 60,
            Chassis(mass: 1450f, wheelbase: 2.8f, track: 1.66f, radius: 0.35f, tyreWidth: 0.28f, forwardGrip: 1.6f, sidewaysGrip: 1.15f),
            new CarLook { Length = 4.7f, Width = 1.9f, BodyHeight = 0.46f, CabinLength = 1.9f, CabinHeight = 0.48f, CabinOffset = -0.2f, NoseDrop = 0.18f, RoofShare = 0.5f, Stripe = true, StripeColour = Colour.FromBytes(230, 230, 230) },
            Colour.FromBytes(20, 24, 40), Colour.FromBytes(60, 60, 60)),
        Car("Zenith", "car_zenith", 4500, Car_Class.Regular, torque: 1500f, topSpeed: 520f, nitro: 4.8f, steer: 0.9f, fuel: 85, hits: 50,
            Chassis(mass: 1500f, wheelbase: 2.7f, track: 1.68f, radius: 0.35f, tyreWidth: 0.3f, forwardGrip: 1.75f, sidewaysGrip: 1.2f),
            new CarLook { Length = 4.5f, Width = 1.96f, GroundClearance = 0.15f, BodyHeight = 0.36f, CabinLength = 1.5f, CabinHeight = 0.4f, CabinOffset = -0.2f, NoseDrop = 0.22f, RoofShare = 0.4f, RearWing = true, Stripe = true, StripeColour = Colour.FromBytes(20, 20, 20) },
            Colour.FromBytes(235, 200, 40), Colour.FromBytes(20, 20, 20)),
    ];

    /// <summary>
    /// Must stay below the cars field: static initialisers run from top to bottom, so above it this
    /// would filter a null array and the class would fail to initialise. Filtering keeps the order
    /// but closes the gaps, so a position here is not a catalogue number: the Tundra is 6 in All
    /// but 5 here, because the Patrol before it is left out.
    /// </summary>
    private static readonly CarModel[] regular = [.. cars.Where(c => c.car_class == Car_Class.Regular)];
    /// <summary>
    /// Depends on the cars field above in the same way. Its two entries, the Patrol at 0 and the
    /// Interceptor at 1, are numbers 5 and 10 in All, so go through the model itself rather than
    /// its position when moving between the lists.
    /// </summary>
    private static readonly CarModel[] police = [.. cars.Where(c => c.car_class == Car_Class.Police)];

    /// <summary>Every car in catalogue order (ascending price, the first free).</summary>
    public static IReadOnlyList<CarModel> All => cars;

    /// <summary>The regular cars, in catalogue order.</summary>
    public static IReadOnlyList<CarModel> Regular => regular;

    /// <summary>The police cars, in catalogue order.</summary>
    public static IReadOnlyList<CarModel> Police => police;

    /// <summary>The car with this id, or null when no car has it.</summary>
    public static CarModel? FindByOwnerId(string? ownerId) => Array.Find(cars, c => c.owner_id == ownerId);

    /// <summary>The car with this model name, or null when no car has it.</summary>
    public static CarModel? FindByName(string? name) => Array.Find(cars, c => c.Name == name);

    /// <summary>The car a scene object was built as: the player's copy of a template, a computer car or a police pursuer; null for anything else.</summary>
    public static CarModel? FindByObjectName(string? objectName) => FindByName(CarNames.ModelName(objectName));

    /// <summary>
    /// Turns one row into a full model, with the computer driver's limits derived from the player's
    /// figures, so retuning a row retunes both. The Pebble's top speed of 220 gives 198 and its
    /// torque of 600 gives 360. MathF.Round takes an exact half to the even neighbour, so the
    /// Comet's 285, which comes to 256.5, ends at 256. Steering balance is passed on unchanged, and
    /// the sensor length and both angles are the same for every car. The two colours fill only the
    /// default paint of body and rims.
    /// </summary>
    private static CarModel Car(string name, string ownerId, int price, Car_Class carClass, float torque, float topSpeed, float nitro, float steer,
        int fuel, int hits, CarChassis chassis, CarLook look, Colour bodyColour, Colour rimColour) => new()
        {
            Name = name,
            owner_id = ownerId,
            car_price = price,
            car_class = carClass,
            torque_on_track = torque,
            top_speed = topSpeed,
            nitro_speed = nitro,
            steer_balance = steer,
            max_fuel_tank = fuel,
            max_hit = hits,
            Computer = new ComputerDriving
            {
                top_speed = MathF.Round(topSpeed * ComputerSpeedShare),
                max_torque = MathF.Min(ComputerTorqueCeiling, MathF.Round(torque * ComputerTorqueShare)),
                steer_balance = steer,
                sensor_length = 10f,
                front_sensor_angle = 15f,
                max_steer_angle_ = 30f,
            },
            Chassis = chassis,
            Look = look,
            BodyPaint = BodyPaint.WithDefault(bodyColour),
            RimPaint = RimPaint.WithDefault(rimColour),
        };

    /// <summary>
    /// Copies the seven figures across unchanged, with no range check. They are all floats, so two
    /// swapped values would still compile; the rows name each argument, which keeps such a slip
    /// visible, and new rows should do the same.
    /// </summary>
    private static CarChassis Chassis(float mass, float wheelbase, float track, float radius, float tyreWidth, float forwardGrip, float sidewaysGrip) => new()
    {
        Mass = mass,
        Wheelbase = wheelbase,
        TrackWidth = track,
        WheelRadius = radius,
        TyreWidth = tyreWidth,
        ForwardGrip = forwardGrip,
        SidewaysGrip = sidewaysGrip,
    };
}
