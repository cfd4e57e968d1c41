using Brakka.Engine.Rendering;

namespace Brakka;

/// <summary>
/// The body colour the shop sold for this car. The choice is stored per car as a code and put
/// back on the paint every frame, so whichever copy of the car is on screen (the garage's or a
/// race's) wears it, and a purchase shows at once. A code of 0 (never painted) is the car's factory colour.
/// </summary>
public sealed class CarPaint : Behaviour
{
    public Material? car_body_paint;
    public Colour default_body_paint;
    public Colour white;
    public Colour black;
    public Colour red;
    public Colour blue;
    public Colour gold;
    public Colour green;
    public Colour brown;

    private readonly StoredPaint paint = new("CarPaint");

    public void defaultPaint() => store(0);
    public void whitePaint() => store(1);
    public void blackPaint() => store(2);
    public void redPaint() => store(3);
    public void bluePaint() => store(4);
    public void goldPaint() => store(5);
    public void greenPaint() => store(6);
    public void brownPaint() => store(7);

    protected override void Update() =>
        paint.Apply(GetComponent<CarIdentity>(), car_body_paint, [default_body_paint, white, black, red, blue, gold, green, brown]);

    private void store(int code) => paint.Store(GetComponent<CarIdentity>(), code);
}
