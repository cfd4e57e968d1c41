namespace Brakka;

/// <summary>Shows the player's nitro store on the race screen's sliding bar.</summary>
public sealed class NitroMeter : Behaviour
{
    public SceneObject? player_car;
    public NitroBar nitro_bar = new();

    protected override void Start() => nitro_bar.initBar();

    protected override void Update()
    {
        if (!player_car.IsAlive()) player_car = SceneObject.FindWithTag("Clone");
        CarNitro? nitro = player_car?.GetComponent<CarNitro>();
        if (nitro == null) return;
        nitro_bar.UpdateBar(nitro.full_nitro, nitro.current_nitro);
    }
}
