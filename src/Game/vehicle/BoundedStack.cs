namespace Brakka;

/// <summary>
/// A last-in-first-out store of fixed capacity that forgets its oldest entry when a new one
/// arrives on a full store. The car's path is pushed fifty times a second for as long as a race
/// lasts, but a rewind only ever goes back a few seconds, so the far past is let go instead of
/// growing without end. Pushing and popping never allocate.
/// </summary>
public sealed class BoundedStack<T> where T : struct
{
    private readonly T[] items;
    private int top;

    public BoundedStack(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        items = new T[capacity];
    }

    public int Capacity => items.Length;
    public int Count { get; private set; }

    public void Push(T item)
    {
        items[top] = item;
        top = (top + 1) % items.Length;
        if (Count < items.Length) Count++;
    }

    public bool TryPop(out T item)
    {
        if (Count == 0)
        {
            item = default;
            return false;
        }
        top = (top - 1 + items.Length) % items.Length;
        item = items[top];
        Count--;
        return true;
    }

    public void Clear()
    {
        Count = 0;
        top = 0;
    }
}
