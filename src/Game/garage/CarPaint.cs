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

    private readonly CarSaveKey key = new("CarPaint", "");

    public void defaultPaint() => store(0);
    public void whitePaint() => store(1);
    public void blackPaint() => store(2);
    public void redPaint() => store(3);
    public void bluePaint() => store(4);
    public void goldPaint() => store(5);
    public void greenPaint() => store(6);
    public void brownPaint() => store(7);

    protected override void Update()
    {
        CarIdentity? identity = GetComponent<CarIdentity>();
        if (car_body_paint == null || identity == null) return;
        int stored = SavedState.GetInt(key.For(identity.owner_id));
        // A code from a damaged save that names no colour leaves the paint as it is.
        Colour? colour = stored switch
        {
            0 => default_body_paint,
            1 => white,
            2 => black,
            3 => red,
            4 => blue,
            5 => gold,
            6 => green,
            7 => brown,
            _ => null,
        };
        if (colour.HasValue) car_body_paint.Colour = colour.Value;
    }

    private void store(int code)
    {
        if (GetComponent<CarIdentity>() is { } identity) SavedState.SetInt(key.For(identity.owner_id), code);
    }
}
