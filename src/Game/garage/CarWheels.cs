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

    private readonly CarSaveKey key = new("CarRimsPaint", "");

    public void defaultPaint() => store(0);
    public void whitePaint() => store(1);
    public void blackPaint() => store(2);
    public void redPaint() => store(3);
    public void bluePaint() => store(4);
    public void goldPaint() => store(5);

    protected override void Update()
    {
        CarIdentity? identity = GetComponent<CarIdentity>();
        if (car_rims_material == null || identity == null) return;
        int stored = SavedState.GetInt(key.For(identity.owner_id));
        Colour? colour = stored switch
        {
            0 => default_color,
            1 => white,
            2 => black,
            3 => red,
            4 => blue,
            5 => gold,
            _ => null,
        };
        if (colour.HasValue) car_rims_material.Colour = colour.Value;
    }

    private void store(int code)
    {
        if (GetComponent<CarIdentity>() is { } identity) SavedState.SetInt(key.For(identity.owner_id), code);
    }
}
