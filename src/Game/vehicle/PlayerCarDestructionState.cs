namespace Brakka;

/// <summary>The player's wreck: rewound along its path and revived a fixed time later.</summary>
public sealed class PlayerCarDestructionState : CarDestructionState
{
}
