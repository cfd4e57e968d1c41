namespace Brakka;

/// <summary>
/// The drag race's shift indicator: it slides towards its rest place as the car's speed climbs to
/// the gear's target, and past it above. Before the car's targets are known the maximum is 0 and
/// the indicator stays where it is.
/// </summary>
public sealed class DragBar : SideSlidingBar
{
}
