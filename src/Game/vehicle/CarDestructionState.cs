namespace Brakka;

/// <summary>Whether a car is wrecked; the player's and the computer's cars recover from it in their own ways.</summary>
public abstract class CarDestructionState : Behaviour
{
    internal bool destroyed;

    public void destroyCar() => destroyed = true;
    public bool getDestruction() => destroyed;
}
