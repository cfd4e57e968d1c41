namespace Brakka;

/// <summary>What the player asked to be rewarded with for watching an advert; the reward is the same gold either way.</summary>
public enum AdType
{
    GOLD = 0,
    NITRO = 1,
}
