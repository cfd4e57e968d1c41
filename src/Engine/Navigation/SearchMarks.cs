namespace Brakka.Engine.Navigation;

/// <summary>
/// "Seen in this search" flags for polygons that need no clearing between searches: each search
/// takes a new number and a polygon counts as seen when it carries that number.
/// </summary>
internal sealed class SearchMarks
{
    private int[] marks = [];
    private int current;

    public void Begin(int polygonCount)
    {
        if (marks.Length < polygonCount)
        {
            marks = new int[polygonCount];
            current = 0;
        }
        current++;
        if (current == int.MaxValue)
        {
            Array.Clear(marks);
            current = 1;
        }
    }

    /// <summary>Marks the polygon; false when it was already marked in this search.</summary>
    public bool Visit(int polygon)
    {
        if (marks[polygon] == current) return false;
        marks[polygon] = current;
        return true;
    }

    public bool Seen(int polygon) => marks[polygon] == current;
}
