using System.Numerics;
using Brakka.Engine.Rendering;

namespace Brakka.Content.Cars;

/// <summary>
/// The police helicopter of the chases, built from boxes, a ball and cylinders: a dark blue cabin
/// with a tinted canopy, a tail boom with its fin and tail rotor, two skids, a red and a blue
/// beacon under the belly, and the main rotor on its mast, both rotors turned by
/// <see cref="SpinHelicopterFan"/>. The helicopter's own component flies it; it has no body, as it
/// flies above everything.
/// </summary>
public static class HelicopterTemplate
{
    public const string ObjectName = "Police Helicopter";
    public const string RotorName = "Rotor";

    private static readonly Colour Livery = new(0.08f, 0.12f, 0.28f);
    private static readonly Colour Stripe = new(0.92f, 0.92f, 0.95f);
    private static readonly Colour Canopy = new(0.25f, 0.4f, 0.5f);
    private static readonly Colour Metal = new(0.22f, 0.22f, 0.24f);

    /// <summary>Builds the helicopter at a place, facing +Z, with its pursuit at the given sideways speed.</summary>
    public static SceneObject Build(Vector3 position, float speed)
    {
        var helicopter = new SceneObject(ObjectName);
        helicopter.Transform.Position = position;
        helicopter.AddComponent<PoliceHelicopter>().speed = speed;

        var livery = new Material(Livery, "Helicopter livery");
        Part(helicopter, "Cabin", Vector3.Zero, Cabin(), livery);
        Part(helicopter, "Canopy", new Vector3(0f, 0.15f, 1.35f), new MeshBuilder().AddSphere(Vector3.Zero, 0.95f, 16, 8).Build("Canopy"),
            new Material(Canopy, "Helicopter canopy") { EmissionColour = new Colour(0.1f, 0.15f, 0.2f), EmissionIntensity = 0.4f });
        Part(helicopter, "Stripe", new Vector3(0f, -0.1f, 0f), new MeshBuilder().AddBox(Vector3.Zero, new Vector3(1.62f, 0.22f, 3.02f)).Build("Stripe"),
            new Material(Stripe, "Helicopter stripe"));
        Part(helicopter, "Tail", Vector3.Zero, Tail(), livery);
        Part(helicopter, "Skids", Vector3.Zero, Skids(), new Material(Metal, "Helicopter skids"));
        Part(helicopter, "Beacon red", new Vector3(-0.35f, -0.85f, 0.2f), new MeshBuilder().AddBox(Vector3.Zero, new Vector3(0.3f, 0.12f, 0.3f)).Build("Beacon"),
            new Material(new Colour(0.6f, 0.03f, 0.03f), "Beacon red") { EmissionColour = new Colour(1f, 0.05f, 0.05f), EmissionIntensity = 2.5f });
        Part(helicopter, "Beacon blue", new Vector3(0.35f, -0.85f, 0.2f), new MeshBuilder().AddBox(Vector3.Zero, new Vector3(0.3f, 0.12f, 0.3f)).Build("Beacon"),
            new Material(new Colour(0.05f, 0.15f, 0.6f), "Beacon blue") { EmissionColour = new Colour(0.1f, 0.25f, 1f), EmissionIntensity = 2.5f });

        var metal = new Material(Metal, "Helicopter rotor");
        SceneObject rotor = Part(helicopter, RotorName, new Vector3(0f, 1.35f, 0.1f), MainRotor(), metal);
        rotor.AddComponent<SpinHelicopterFan>();
        SceneObject tailRotor = Part(helicopter, "Tail rotor", new Vector3(0.22f, 0.55f, -5.6f), TailRotor(), metal);
        // The tail rotor spins about the boom's side axis: the fan turns its own y axis.
        tailRotor.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        tailRotor.AddComponent<SpinHelicopterFan>();
        return helicopter;
    }

    private static Mesh Cabin()
    {
        var builder = new MeshBuilder();
        builder.AddBox(new Vector3(0f, 0f, 0f), new Vector3(1.6f, 1.5f, 3f));
        builder.AddBox(new Vector3(0f, 0.85f, -0.2f), new Vector3(0.9f, 0.3f, 1.4f));
        builder.AddCylinder(new Vector3(0f, 1.1f, 0.1f), 0.12f, 0.5f, 10);
        return builder.Build("Cabin");
    }

    private static Mesh Tail()
    {
        var builder = new MeshBuilder();
        builder.AddBox(new Vector3(0f, 0.25f, -3.6f), new Vector3(0.4f, 0.4f, 4.4f));
        builder.AddBox(new Vector3(0f, 0.75f, -5.6f), new Vector3(0.12f, 1.1f, 0.7f));
        builder.AddBox(new Vector3(0f, 0.3f, -5.3f), new Vector3(1.4f, 0.08f, 0.4f));
        return builder.Build("Tail");
    }

    private static Mesh Skids()
    {
        var builder = new MeshBuilder();
        foreach (float x in new[] { -0.85f, 0.85f })
        {
            builder.AddBox(new Vector3(x, -1.25f, 0.1f), new Vector3(0.1f, 0.1f, 3.2f));
            builder.AddBox(new Vector3(x * 0.9f, -1f, 0.9f), new Vector3(0.08f, 0.5f, 0.08f));
            builder.AddBox(new Vector3(x * 0.9f, -1f, -0.7f), new Vector3(0.08f, 0.5f, 0.08f));
        }
        return builder.Build("Skids");
    }

    /// <summary>Two long blades crossed at the hub.</summary>
    private static Mesh MainRotor()
    {
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, new Vector3(10.5f, 0.05f, 0.32f));
        builder.AddBox(Vector3.Zero, new Vector3(0.32f, 0.05f, 10.5f));
        builder.AddCylinder(Vector3.Zero, 0.22f, 0.18f, 10);
        return builder.Build("Main rotor");
    }

    private static Mesh TailRotor()
    {
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, new Vector3(1.5f, 0.04f, 0.14f));
        builder.AddBox(Vector3.Zero, new Vector3(0.14f, 0.04f, 1.5f));
        return builder.Build("Tail rotor");
    }

    private static SceneObject Part(SceneObject helicopter, string name, Vector3 localPosition, Mesh mesh, Material material)
    {
        var part = new SceneObject(name);
        part.Transform.SetParent(helicopter.Transform, worldPositionStays: false);
        part.Transform.LocalPosition = localPosition;
        MeshRenderer renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return part;
    }
}
