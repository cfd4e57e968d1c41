namespace Brakka;

/// <summary>What the player's car touches: hits, sparks, wrecks, nitro pickups and the garage.</summary>
public sealed class CarCollisionManager : Behaviour
{
    public SceneObject? hit_player;
    public SceneObject? hit_particle;
    internal bool cross_finish_line;
    internal bool did_player_hit_static_object;
    internal bool nitro_hit;
    internal bool did_player_hit_police_car;
    internal bool forbidden_zone;

    public bool didHitStaticObject() => did_player_hit_static_object;
    public bool didHitPoliceCar() => did_player_hit_police_car;
    public bool didCrossFinishLine() => cross_finish_line;
    public bool didHitNitro() => nitro_hit;
    public bool didEnterForbiddenZone() => forbidden_zone;
}
