using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.Maths;

namespace Brakka.Engine.Rendering;

/// <summary>
/// Sends out particles (exhaust smoke, tyre dust, nitro flames) from its object along its forward
/// axis, spread within a cone. The game calls <see cref="Emit"/> every frame with the number it
/// wants, often 0; <see cref="EmissionRate"/> adds a steady stream on top. Particles live in the
/// world (a moving car leaves its smoke behind), age in game time (they stop when the game is
/// paused), and live in a pool of fixed <see cref="Capacity"/> that is never reallocated while
/// the game runs: once it is full, further particles are simply not made.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    public const int DefaultCapacity = 256;

    private Particle[] pool = new Particle[DefaultCapacity];
    private int alive;
    private float rateCarry;
    private uint randomState;
    private Bounds bounds;

    /// <summary>The most particles alive at once.</summary>
    [field: Serialized] public int Capacity { get; set; } = DefaultCapacity;

    /// <summary>Seconds each particle lives.</summary>
    [field: Serialized] public float StartLifetime { get; set; } = 1.5f;

    /// <summary>Metres per second at birth, along the emission direction.</summary>
    [field: Serialized] public float StartSpeed { get; set; } = 2f;

    [field: Serialized] public float StartSize { get; set; } = 0.4f;
    [field: Serialized] public float EndSize { get; set; } = 1f;
    [field: Serialized] public Colour StartColour { get; set; } = Colour.White;
    [field: Serialized] public Colour EndColour { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>Acceleration on every particle, in metres per second squared (smoke rises: a small +Y).</summary>
    [field: Serialized] public Vector3 Gravity { get; set; }

    /// <summary>Full opening angle of the emission cone around the forward axis, in degrees (0: a straight jet).</summary>
    [field: Serialized] public float SpreadAngle { get; set; } = 25f;

    /// <summary>Particles per second sent out on their own, besides those asked for by <see cref="Emit"/>.</summary>
    [field: Serialized] public float EmissionRate { get; set; }

    /// <summary>The sprite's material (a texture and tint); without one the particles are soft round blobs.</summary>
    [field: Serialized] public Material? Material { get; set; }

    public int ParticleCount => alive;

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, alive);

    /// <summary>The box around the live particles, grown by their size (as of the last update or emission).</summary>
    public Bounds Bounds => bounds;

    public Colour ColourOf(in Particle particle) => Colour.Lerp(StartColour, EndColour, particle.Progress);

    public float SizeOf(in Particle particle) => StartSize + (EndSize - StartSize) * particle.Progress;

    /// <summary>Sends out this many particles now from the object's position; what does not fit in the pool is dropped.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        EnsurePool();
        int room = pool.Length - alive;
        int made = Math.Min(count, room);
        if (made <= 0) return;
        Vector3 origin = Transform.Position;
        Quaternion rotation = Transform.Rotation;
        float cosHalfSpread = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 360f) * 0.5f * Angles.Deg2Rad);
        float lifetime = MathF.Max(StartLifetime, 0f);
        for (int i = 0; i < made; i++)
        {
            // A direction spread evenly over the cap of the cone around +Z.
            float cosTheta = 1f - NextUnit() * (1f - cosHalfSpread);
            float sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
            float phi = NextUnit() * 2f * MathF.PI;
            var local = new Vector3(sinTheta * MathF.Cos(phi), sinTheta * MathF.Sin(phi), cosTheta);
            pool[alive++] = new Particle
            {
                Position = origin,
                Velocity = Vector3.Transform(local, rotation) * StartSpeed,
                Lifetime = lifetime,
            };
        }
        UpdateBounds();
    }

    /// <summary>Removes every live particle at once (a car reset to the start line).</summary>
    public void Clear()
    {
        alive = 0;
        rateCarry = 0f;
        UpdateBounds();
    }

    protected internal override void OnEnable() => RenderWorld.Of(SceneObject.Runtime).Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(SceneObject.Runtime).Remove(this);

    protected internal override void Update() => Advance(SceneObject.Runtime.Clock.DeltaTime);

    /// <summary>Ages and moves the particles by a step of game time, retiring those at the end of their life.</summary>
    private void Advance(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        if (EmissionRate > 0f)
        {
            rateCarry += EmissionRate * deltaTime;
            int due = (int)rateCarry;
            rateCarry -= due;
            Emit(due);
        }
        Vector3 gravityStep = Gravity * deltaTime;
        int i = 0;
        while (i < alive)
        {
            ref Particle p = ref pool[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle takes the dead one's slot, so the pool stays packed.
                pool[i] = pool[--alive];
                continue;
            }
            p.Velocity += gravityStep;
            p.Position += p.Velocity * deltaTime;
            i++;
        }
        UpdateBounds();
    }

    private void UpdateBounds()
    {
        if (alive == 0)
        {
            bounds = default;
            return;
        }
        Vector3 min = pool[0].Position, max = min;
        for (int i = 1; i < alive; i++)
        {
            min = Vector3.Min(min, pool[i].Position);
            max = Vector3.Max(max, pool[i].Position);
        }
        float reach = MathF.Max(MathF.Abs(StartSize), MathF.Abs(EndSize)) * 0.5f;
        bounds = new Bounds(min - new Vector3(reach), max + new Vector3(reach));
    }

    /// <summary>A pool of the configured size; only a change of capacity (set up before play) reallocates it.</summary>
    private void EnsurePool()
    {
        int capacity = Math.Max(Capacity, 0);
        if (pool.Length == capacity) return;
        var resized = new Particle[capacity];
        alive = Math.Min(alive, capacity);
        Array.Copy(pool, resized, alive);
        pool = resized;
    }

    /// <summary>
    /// A uniform number in [0, 1) from the emitter's own generator (xorshift), so that smoke never
    /// draws from the game's random source and shifts the results of a seeded race.
    /// </summary>
    private float NextUnit()
    {
        if (randomState == 0) randomState = SeedFrom(Name);
        uint x = randomState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        randomState = x;
        return (x >> 8) * (1f / 16777216f);
    }

    private static uint SeedFrom(string text)
    {
        uint hash = 2166136261;
        foreach (char c in text) hash = (hash ^ c) * 16777619;
        return hash == 0 ? 1u : hash;
    }
}
