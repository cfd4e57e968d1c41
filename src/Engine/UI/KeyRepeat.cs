using Brakka.Engine.Input;

namespace Brakka.Engine.UI;

/// <summary>
/// Typing-style repeat for a held key: it fires on the press, then after a short delay keeps
/// firing at a steady rate until the key comes up. Only the key pressed last repeats, as on a
/// keyboard. Times are real seconds, so it runs the same while the game is paused.
/// </summary>
internal struct KeyRepeat
{
    public const double DelaySeconds = 0.5;
    public const double IntervalSeconds = 0.05;

    private Key repeating;
    private double nextAt;

    public bool Fires(GameInput input, Key key, double now)
    {
        if (input.GetKeyDown(key))
        {
            repeating = key;
            nextAt = now + DelaySeconds;
            return true;
        }
        if (repeating != key || !input.GetKey(key) || now < nextAt) return false;
        // One repeat per frame at most, however long the frame was.
        nextAt = Math.Max(nextAt + IntervalSeconds, now);
        return true;
    }
}
