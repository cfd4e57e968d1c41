namespace Brakka;

/// <summary>The stages of a cup, in the order they are played; the stored value is the number.</summary>
public enum CUP_STAGE
{
    group = 0,
    quaters = 1,
    finals = 2,
    finish = 3,
}
