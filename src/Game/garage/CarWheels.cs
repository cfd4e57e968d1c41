using Brakka.Engine.Rendering;

namespace Brakka;

/// <summary>The rim colour the shop sold for this car, stored per car and put back on the rims every frame like the body paint.</summary>
public sealed class CarWheels : Behaviour
{
    public Material? car_rims_material;
    public Colour default_color;
    public Colour white;
    public Colour black;
    public Colour red;
    public Colour blue;
    public Colour gold;

    private readonly StoredPaint paint = new("CarRimsPaint");

    public void defaultPaint() => store(0);
    public void whitePaint() => store(1);
    public void blackPaint() => store(2);
    public void redPaint() => store(3);
    public void bluePaint() => store(4);
    public void goldPaint() => store(5);

    protected override void Update() =>
        paint.Apply(GetComponent<CarIdentity>(), car_rims_material, [default_color, white, black, red, blue, gold]);

    private void store(int code) => paint.Store(GetComponent<CarIdentity>(), code);
}
