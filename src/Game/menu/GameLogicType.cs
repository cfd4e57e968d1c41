namespace Brakka;

/// <summary>
/// The kind of race rules a level plays by: the level detail screen picks its objective line and
/// briefing by it, and a professional level names the rules its scene holds.
/// </summary>
public enum GameLogicType
{
    AI = 0,
    Avoid = 1,
    S_Avoid = 2,
    Police = 3,
    Points = 4,
    Drag = 5,
    SoloTime = 6,
    Elimination = 7,
    Police_officer = 8,
}
