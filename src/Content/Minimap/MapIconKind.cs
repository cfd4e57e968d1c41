namespace Brakka.Content.Minimap;

/// <summary>The kinds of thing the race minimap tells apart, each with its own icon.</summary>
public enum MapIconKind
{
    Player,
    Racer,
    Police,
    Nitro,
}
