namespace Brakka;

/// <summary>
/// The car's tank, kept per car in the save so it carries over between races and into the
/// garage. A car never driven before comes with a full tank. The engine burns a little even at
/// standstill and more the faster the car goes, but only whole litres ever leave the tank.
/// </summary>
public sealed class CarFuel : Behaviour
{
    public int max_fuel_tank;
    internal int low_fuel_level = 10;
    internal float default_fuel_usage = 6f;
    internal float fuel_consumption_rate = 0.024f;
    internal string car_identity = "";

    private readonly CarSaveKey levelKey = new("", "CarFuel");
    private readonly CarSaveKey runCountKey = new("", "CarFuelRunCount");
    private CarController? controller;

    protected override void Start()
    {
        CarIdentity? identity = GetComponent<CarIdentity>();
        if (identity != null) car_identity = identity.owner_id;
        controller = GetComponent<CarController>();
    }

    /// <summary>Every frame the engine burns what this frame's driving costs, in whole litres.</summary>
    protected override void Update()
    {
        int level = StoredLevel;
        if (level <= 0) return;
        float speed = controller != null ? controller.getCurrentSpeedKilometersPerHour() : 0f;
        StoredLevel = Math.Max(0, level - litresBurnt(speed, Time.DeltaTime));
    }

    /// <summary>
    /// The whole litres one frame of driving burns: the fraction is dropped, not carried over, so
    /// at a usual frame rate only a very fast car or a long frame burns anything at all.
    /// </summary>
    internal int litresBurnt(float kilometersPerHour, float frameSeconds) =>
        (int)(fuel_consumption_rate * (default_fuel_usage + kilometersPerHour * frameSeconds));

    /// <summary>The litres in the tank, filling it first if this car has never been read before.</summary>
    public int getCarFuel()
    {
        if (SavedState.GetInt(runCountKey.For(car_identity)) == 0)
        {
            StoredLevel = max_fuel_tank;
            SavedState.SetInt(runCountKey.For(car_identity), 1);
        }
        return StoredLevel;
    }

    /// <summary>Tops the tank up by the litres bought; what does not fit is lost.</summary>
    public void addFuel(int litres)
    {
        long level = (long)StoredLevel + litres;
        StoredLevel = level > max_fuel_tank ? max_fuel_tank : (int)level;
    }

    public bool isFuelTankempty() => getCarFuel() <= 0;
    public bool isFuelLow() => getCarFuel() <= low_fuel_level;
    public bool isFuelTankFull() => getCarFuel() >= max_fuel_tank;

    // A level below zero (a damaged save) reads as an empty tank, so that fuel bought fills it again.
    private int StoredLevel
    {
        get => Math.Max(0, SavedState.GetInt(levelKey.For(car_identity)));
        set => SavedState.SetInt(levelKey.For(car_identity), value);
    }
}
