using System.Numerics;

namespace Brakka;

/// <summary>
/// The car catalogue, and in a race scene the one that puts the chosen car on the road. The
/// choice is only the stored catalogue position, so the garage screen and every race scene agree
/// on it without talking to each other.
/// </summary>
public sealed class Garage : Behaviour
{
    public const string car_position_key = "CarPosition";

    /// <summary>The car templates in catalogue order; a car's index is its position.</summary>
    public List<SceneObject> cars = new();

    /// <summary>
    /// The garage screen's car chooser. Race scenes have none; the position it would hand over is
    /// the stored one either way, so the garage reads it through <see cref="getStoredCarPosition"/>.
    /// </summary>
    public SceneObject? for_selected_Car;

    /// <summary>
    /// Where the scene's rules call for one class of car (the police officer drives a police car):
    /// a stored car of another class is swapped for the first car of this class. The menu lets
    /// only a car of the class into such a race; a race started straight from the command line
    /// gets one here.
    /// </summary>
    public Car_Class? only_car_class;

    /// <summary>The template at the stored position, or null while the catalogue is empty.</summary>
    public SceneObject? selected_car;

    protected override void Start()
    {
        assignSelectedCar();
        // Deferred to the frame loop: every other component of the scene has started before the
        // player's car appears, and finds it by its tag from then on.
        Invoke(spawnPlayerCar, 0f);
    }

    public void assignSelectedCar()
    {
        if (cars.Count == 0)
        {
            selected_car = null;
            return;
        }
        int position = getStoredCarPosition();
        // A damaged save may hold any number; the first car is always there to fall back on.
        if (position < 0 || position >= cars.Count) position = 0;
        selected_car = cars[position];
        if (only_car_class is Car_Class wanted && classOf(selected_car) != wanted) selected_car = firstOfClass(wanted) ?? selected_car;
    }

    // A loop rather than a search with a lambda: the menu asks for the selected car every frame.
    private SceneObject? firstOfClass(Car_Class wanted)
    {
        foreach (SceneObject car in cars)
        {
            if (classOf(car) == wanted) return car;
        }
        return null;
    }

    private static Car_Class? classOf(SceneObject car) => car.GetComponent<CarClass>()?.GetClass();

    /// <summary>The stored catalogue position of the chosen car, as written by the garage screen.</summary>
    public static int getStoredCarPosition() => SavedState.GetInt(car_position_key);

    /// <summary>
    /// Copies the chosen template to the world origin, unturned. The templates are kept switched
    /// off, so the copy is switched on here; it keeps their tag "Clone", by which the rest of the
    /// game finds the player's car.
    /// </summary>
    public void spawnPlayerCar()
    {
        if (!selected_car.IsAlive()) return;
        SceneObject car = SceneObject.Instantiate(selected_car!, Vector3.Zero, Quaternion.Identity);
        car.SetActive(true);
    }
}
