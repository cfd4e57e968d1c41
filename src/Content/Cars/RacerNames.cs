namespace Brakka.Content.Cars;

/// <summary>
/// The names the computer racers drive under, shown over their cars. A field takes them in turn
/// from a place that moves with the track, so each circuit meets a different crowd.
/// </summary>
public static class RacerNames
{
    private static readonly string[] names =
    [
        "Kofi Mensah", "Lena Vogt", "Diego Ramos", "Aiko Tanaka", "Femi Adeyemi", "Sasha Petrova",
        "Tom Whitaker", "Nadia Haddad", "Bruno Costa", "Mei Lin", "Olu Bakare", "Ines Moreau",
        "Raj Patel", "Greta Lund", "Chidi Okafor", "Ana Silva",
    ];

    public static IReadOnlyList<string> All => names;

    /// <summary>The name of grid place <paramref name="place"/> in a field whose first name is number <paramref name="first"/>.</summary>
    public static string For(int first, int place) => names[(int)(((uint)first + (uint)place) % (uint)names.Length)];
}
