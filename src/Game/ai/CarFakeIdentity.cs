namespace Brakka;

/// <summary>The name a computer car races under, shown over it on the screen; no rule of the game reads it.</summary>
public sealed class CarFakeIdentity : Component
{
    public string identity_name = "";
}
