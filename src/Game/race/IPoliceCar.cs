namespace Brakka;

/// <summary>
/// What the police-chase race asks of a police car: to stop chasing once the player has won. The
/// police car's own component implements it, so the race needs nothing else of the police.
/// </summary>
public interface IPoliceCar
{
    void stopPoliceCar();
}
