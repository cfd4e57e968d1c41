namespace Brakka.Engine.Rendering;

public enum LightType
{
    /// <summary>Parallel light along the object's forward axis from far away: the sun.</summary>
    Directional,
    /// <summary>Light from the object's position in every direction, fading out at its range: street lamps, flares.</summary>
    Point,
    /// <summary>A cone along the object's forward axis: headlights.</summary>
    Spot,
}
