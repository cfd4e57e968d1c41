using System.Numerics;
using Brakka.Engine.Input;
using Brakka.Engine.Loop;

namespace Brakka.Content.Driving;

/// <summary>
/// A restless player for robustness runs: throttle, brake and steering held for random spells, and
/// random taps of nitro, gear, camera, history and pause, with the advisor's lines read away. Every
/// pause it opens it closes again a little later, so a run never stays paused for good. It draws
/// from its own source, seeded once, never from the game's: the same seed gives the same hands
/// frame by frame, and the game's own draws are those of a run with a person at the keys. It owns
/// every control, so keys pressed in the window do nothing while it plays.
/// </summary>
public sealed class RandomDriver : IInputDriver
{
    /// <summary>How long one throttle and steering spell lasts, frames.</summary>
    private const int ShortestSpell = 15;
    private const int LongestSpell = 120;

    /// <summary>The chance per frame of tapping one of the buttons: about one tap every two seconds at 60 frames a second.</summary>
    private const double TapChance = 1.0 / 120.0;

    /// <summary>How long a pause it opened stays open before it closes it, frames.</summary>
    private const int ShortestPause = 20;
    private const int LongestPause = 180;

    /// <summary>The share of spells spent on the throttle rather than the brake, so the car gets round some of the track.</summary>
    private const double ForwardShare = 0.75;

    private static readonly Key[] Taps = [Key.N, Key.G, Key.C, Key.H, Key.Escape];

    private readonly Random random;
    private readonly DialogReader dialogs = new();
    private int spellLeft;
    private Vector2 stick;
    private float throttle;
    private Key tapped = Key.None;
    /// <summary>Frames until it closes the pause it opened; 0 while it has none open.</summary>
    private int pauseLeft;

    public RandomDriver(int seed) => random = new Random(seed);

    /// <summary>Puts a random driver with this seed at the controls of the running game.</summary>
    public static RandomDriver Engage(int seed)
    {
        var driver = new RandomDriver(seed);
        Runtime.Current.Input.Driver = driver;
        return driver;
    }

    public void BeginFrame(GameInput input)
    {
        input.ReleaseAll();
        if (tapped != Key.None)
        {
            // A tap is one frame down and the next one up, as a finger gives it.
            tapped = Key.None;
        }
        else if (pauseLeft > 0)
        {
            if (--pauseLeft == 0) Tap(input, Key.Escape);
            // Hands off while the pause menu is up: the stick and Enter there would pick its buttons.
            return;
        }
        else if (random.NextDouble() < TapChance)
        {
            Key key = Taps[random.Next(Taps.Length)];
            Tap(input, key);
            if (key == Key.Escape) pauseLeft = random.Next(ShortestPause, LongestPause + 1);
        }

        if (--spellLeft <= 0)
        {
            spellLeft = random.Next(ShortestSpell, LongestSpell + 1);
            float push = (float)random.NextDouble();
            throttle = random.NextDouble() < ForwardShare ? push : -push;
            stick = new Vector2((float)(random.NextDouble() * 2.0 - 1.0), 0f);
        }
        input.LeftStick = stick;
        input.RightTrigger = MathF.Max(throttle, 0f);
        input.LeftTrigger = MathF.Max(-throttle, 0f);
        dialogs.BeginFrame(input);
    }

    public void BeginFixedStep(GameInput input) { }

    private void Tap(GameInput input, Key key)
    {
        input.SetKey(key, true);
        tapped = key;
    }
}
