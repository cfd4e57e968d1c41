namespace Brakka;

/// <summary>The game modes; the numbers are what the save holds.</summary>
public enum GAME_STYLE
{
    amateur = 0,
    professional = 1,
    popo = 2,
    time = 3,
    onelap = 4,
    legends = 5,
    cup = 6,
    drag = 7,
    _1vs1 = 8,
    solo = 9,
    nitro = 10,
    elimination = 11,
    popo_officer = 12,
}
