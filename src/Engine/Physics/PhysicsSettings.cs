using System.Numerics;
using System.Runtime.CompilerServices;
using Brakka.Engine.Loop;

namespace Brakka.Engine.Physics;

/// <summary>
/// Physics settings of one running game: gravity and which layers pass through each other.
/// They outlive scene changes (each scene gets a fresh world that reads them), as project-wide
/// settings should; each runtime has its own, so tests side by side do not share them.
/// </summary>
internal sealed class PhysicsSettings
{
    private static readonly ConditionalWeakTable<Runtime, PhysicsSettings> perRuntime = new();

    /// <summary>Bit b of row a is set when layer a ignores layer b (and the other way round).</summary>
    private readonly uint[] ignored = new uint[32];

    public static PhysicsSettings Of(Runtime runtime) => perRuntime.GetValue(runtime, static _ => new PhysicsSettings());

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore)
    {
        if ((uint)layerA > 31 || (uint)layerB > 31)
            throw new ArgumentOutOfRangeException(layerA > 31 || layerA < 0 ? nameof(layerA) : nameof(layerB), "Layers run from 0 to 31.");
        if (ignore)
        {
            ignored[layerA] |= 1u << layerB;
            ignored[layerB] |= 1u << layerA;
        }
        else
        {
            ignored[layerA] &= ~(1u << layerB);
            ignored[layerB] &= ~(1u << layerA);
        }
    }

    public bool Collides(int layerA, int layerB) => (ignored[layerA & 31] & (1u << (layerB & 31))) == 0;
}
