namespace Brakka;

/// <summary>A cup table on the cup screen: one row per member of a group, best first.</summary>
public sealed class GroupTable
{
    public GroupTableRow[] participants = [new(), new(), new(), new()];
}
