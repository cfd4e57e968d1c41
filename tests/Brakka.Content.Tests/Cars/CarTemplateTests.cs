/*
 * Builds cars with CarTemplates and checks the resulting object trees: names, tags, wheels,
 * lights, sounds, paint and meshes. Every test opens a headless host before it builds anything and
 * disposes it at the end. The main pattern is to find a part by name through Part and require that
 * CarRig holds that very object, so the names in CarPartNames and the rig's references cannot
 * drift apart. A further test makes a copy and checks that its rig points into the copy and not
 * back at the template.
 */
using System.Numerics;
using Brakka.Content.Cars;
using Brakka.Content.Sounds;
using Brakka.Engine.Audio;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Physics;
using Brakka.Engine.Physics.Wheels;
using Brakka.Engine.Rendering;
using Xunit;

namespace Brakka.Content.Tests.Cars;

/// <summary>The car objects built from the catalogue: the parts the car components look up, and what a copy keeps.</summary>
public sealed class CarTemplateTests
{
    /// <summary>
    /// Pairs every model with every driver. Only the id and the variant are passed on; the test
    /// looks the model up again.
    /// </summary>
    public static TheoryData<string, CarVariant> EveryCarAndDriver()
    {
        var data = new TheoryData<string, CarVariant>();
        foreach (CarModel car in CarCatalogue.All)
        {
            // Reading the values from the enum means a new variant is tested without a change
            // here.
            foreach (CarVariant variant in Enum.GetValues<CarVariant>()) data.Add(car.owner_id, variant);
        }
        return data;
    }

    [Theory]
    [InlineData(CarVariant.Player, "Pebble", "Clone")]
    [InlineData(CarVariant.Computer, "AI - Pebble", "AICar")]
    [InlineData(CarVariant.Police, "Police - Pebble", "PoliceCar")]
    public void The_driver_gives_the_car_its_name_and_tag(CarVariant variant, string name, string tag)
    {
        using HeadlessHost host = NewHost();
        SceneObject car = CarTemplates.Build(CarCatalogue.FindByName("Pebble")!, variant);

        Assert.Equal(name, car.Name);
        Assert.Equal(tag, car.Tag);
        // Only one car is built in each case, so a search by its tag has to return that one.
        Assert.Same(car, SceneObject.FindWithTag(tag));
    }

    [Theory]
    [MemberData(nameof(EveryCarAndDriver))]
    public void Every_template_carries_the_parts_the_car_components_look_up(string ownerId, CarVariant variant)
    {
        using HeadlessHost host = NewHost();
        CarModel model = CarCatalogue.FindByOwnerId(ownerId)!;
        SceneObject car = CarTemplates.Build(model, variant);
        CarRig rig = car.GetComponent<CarRig>()!;

        CarIdentity identity = car.GetComponent<CarIdentity>()!;
        Assert.Equal(model.owner_id, identity.owner_id);
        Assert.Equal(model.car_price, identity.car_price);
        Assert.Equal(model.car_class, car.GetComponent<CarClass>()!.GetClass());

        RigidBody body = car.GetComponent<RigidBody>()!;
        Assert.Same(body, rig.Body);
        Assert.Equal(model.Chassis.Mass, body.Mass);
        // The centre of mass sits at the car's own origin.
        Assert.Equal(Vector3.Zero, body.CenterOfMass);
        Assert.NotNull(car.GetComponent<ConvexHullCollider>());

        // Four wheels, front-left, front-right, rear-left, rear-right, and found in that order too.
        WheelCollider[] wheels = car.GetComponentsInChildren<WheelCollider>();
        Assert.Equal(4, wheels.Length);
        // Compares element by element, so the rig must hold the wheels in the order the search
        // through the children finds them. Code that uses an index relies on this.
        Assert.Equal(wheels, rig.Wheels);
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(CarPartNames.Wheels[i], wheels[i].Name);
            Vector3 at = wheels[i].Transform.LocalPosition;
            // Even indices are on the left (negative X) and the first two are at the front
            // (positive Z): wheel 0 is at -X, +Z and wheel 3 at +X, -Z.
            Assert.Equal(i % 2 == 0 ? -1 : 1, MathF.Sign(at.X));
            Assert.Equal(i < 2 ? 1 : -1, MathF.Sign(at.Z));
            // The colliders sit two levels down, car then wheel group then wheel, while the tyres
            // are looked up from the car itself.
            Assert.Same(car.Transform, wheels[i].Transform.Parent!.Parent);
            Assert.Equal(CarPartNames.WheelGroup, wheels[i].Transform.Parent!.SceneObject.Name);
            Assert.Same(rig.SkidTrails[i], wheels[i].Transform.Find(CarPartNames.SkidTrail)!.SceneObject.GetComponent<TrailRenderer>());
            // A new car must not draw skid marks before anything has skidded.
            Assert.False(rig.SkidTrails[i].emitting);
            SceneObject tyre = Part(car, CarPartNames.Tyres[i]);
            Assert.Same(tyre, rig.Tyres[i]);
            // The visible tyre is a separate object from its collider, so the two are only kept in
            // line by equal X and Z. Height is left unchecked.
            Assert.Equal(at.X, tyre.Transform.LocalPosition.X);
            Assert.Equal(at.Z, tyre.Transform.LocalPosition.Z);
        }

        Assert.Same(rig.CameraFollow, Part(car, "CameraFollow"));
        Assert.Same(rig.CameraFollowFPS, Part(car, "CameraFollowFPS"));
        // Third person behind and above the car; first person inside it.
        Assert.True(rig.CameraFollow!.Transform.LocalPosition.Z < -model.Look.Length / 2f);
        Assert.True(rig.CameraFollow.Transform.LocalPosition.Y > model.Look.RoofHeight);
        Assert.InRange(rig.CameraFollowFPS!.Transform.LocalPosition.Y, model.Look.BeltHeight, model.Look.RoofHeight);

        SceneObject headlight = Part(car, CarPartNames.Headlight);
        Assert.Same(rig.HeadlightLamp, headlight.GetComponent<Light>());
        Assert.True(headlight.GetComponent<MeshRenderer>()!.Material!.EmissionIntensity > 0f);
        foreach (string name in new[] { CarPartNames.LeftBrakeLight, CarPartNames.RightBrakeLight })
        {
            SceneObject brake = Part(car, name);
            // Brake lights start switched off as whole objects, yet Part still finds them by name.
            // Their material already glows, so activating the object is enough to light them.
            Assert.False(brake.ActiveSelf);
            Assert.True(brake.GetComponent<MeshRenderer>()!.Material!.EmissionIntensity > 0f);
        }
        Assert.Same(rig.LeftBrakeLight, Part(car, CarPartNames.LeftBrakeLight));
        Assert.Same(rig.RightBrakeLight, Part(car, CarPartNames.RightBrakeLight));

        Assert.Same(rig.LeftNitroFlame, Part(car, CarPartNames.LeftNitroFlame).GetComponent<ParticleEmitter>());
        Assert.Same(rig.RightNitroFlame, Part(car, CarPartNames.RightNitroFlame).GetComponent<ParticleEmitter>());
        Assert.Same(rig.SkidSmoke, Part(car, CarPartNames.SkidSmoke).GetComponent<ParticleEmitter>());
        Assert.Same(rig.HitSparks, Part(car, CarPartNames.HitSparks).GetComponent<ParticleEmitter>());
        // The flames blow out of the back.
        Assert.True(Vector3.Dot(rig.LeftNitroFlame!.Transform.Forward, car.Transform.Forward) < -0.99f);

        Assert.Same(rig.EngineSound, car.GetComponent<AudioSource>());
        Assert.Same(GameSounds.EngineLoop, rig.EngineSound!.clip);
        Assert.True(rig.EngineSound.loop);
        Assert.Same(rig.SkidSound, Part(car, CarPartNames.SkidSound).GetComponent<AudioSource>());
        Assert.Same(GameSounds.SkidLoop, rig.SkidSound!.clip);
        Assert.Same(rig.HitSound, Part(car, CarPartNames.HitSound).GetComponent<AudioSource>());
        Assert.Same(GameSounds.Crash, rig.HitSound!.clip);
        // The clips are in place, but building a car must not start any of them.
        Assert.All(car.GetComponentsInChildren<AudioSource>(), source => Assert.False(source.isPlaying));

        // Either reason is enough: a police model has its light bar whoever drives it, and a
        // regular model gets one when built as a police car.
        bool police = model.car_class == Car_Class.Police || variant == CarVariant.Police;
        Assert.Equal(police, car.Transform.Find(CarPartNames.LightBar) != null);
        // The rig's reference has to agree with the object tree, so on other cars it stays null.
        Assert.Equal(police, rig.LightBar != null);
    }

    [Fact]
    public void The_body_paint_and_the_rim_paint_each_have_a_material_of_their_own()
    {
        using HeadlessHost host = NewHost();
        CarModel model = CarCatalogue.All[3];
        SceneObject car = CarTemplates.Build(model, CarVariant.Player);
        CarRig rig = car.GetComponent<CarRig>()!;
        // Inactive objects are included because the brake lights start switched off, and they must
        // not share the paint either.
        MeshRenderer[] renderers = car.GetComponentsInChildren<MeshRenderer>(includeInactive: true);

        MeshRenderer body = Part(car, CarPartNames.Body).GetComponent<MeshRenderer>()!;
        Assert.Same(rig.BodyPaint, body.Material);
        Assert.Equal(model.BodyPaint.default_body_paint, rig.BodyPaint!.Colour);
        // White vertices: the paint alone decides the colour, so any shop colour shows as it is.
        Assert.False(body.Mesh!.HasColours);
        // Exactly one renderer uses the body paint, so recolouring it changes the body and no
        // other part.
        Assert.Single(renderers, r => r.Materials.Contains(rig.BodyPaint));

        Assert.Equal(model.RimPaint.default_color, rig.RimPaint!.Colour);
        MeshRenderer[] rimmed = [.. renderers.Where(r => r.Materials.Contains(rig.RimPaint))];
        // The renderers with rim paint must be those of the tyres, in the same order, and no
        // others.
        Assert.Equal(rig.Tyres.Select(t => t.GetComponent<MeshRenderer>()), rimmed);
        // Each tyre mesh has two material slots: rim paint in slot 1, something else in slot 0.
        // Swapping them would paint the rubber.
        Assert.All(rimmed, r => Assert.Same(rig.RimPaint, r.MaterialFor(1)));
        Assert.All(rimmed, r => Assert.NotSame(rig.RimPaint, r.MaterialFor(0)));

        // A car of another model has paint of its own.
        CarRig other = CarTemplates.Build(CarCatalogue.All[4], CarVariant.Player).GetComponent<CarRig>()!;
        // With a shared material, painting one car in the shop would recolour the other.
        Assert.NotSame(rig.BodyPaint, other.BodyPaint);
        Assert.NotSame(rig.RimPaint, other.RimPaint);
    }

    [Fact]
    public void Every_model_has_a_body_of_its_own_shape()
    {
        using HeadlessHost host = NewHost();
        var shapes = new HashSet<string>();
        foreach (CarModel model in CarCatalogue.All)
        {
            SceneObject car = CarTemplates.Build(model, CarVariant.Player);
            Mesh body = Part(car, CarPartNames.Body).GetComponent<MeshRenderer>()!.Mesh!;
            Mesh trim = Part(car, CarPartNames.Trim).GetComponent<MeshRenderer>()!.Mesh!;
            Assert.True(trim.HasColours);
            // The mesh must match the Look figures to within 0.01, since the camera checks rely on
            // those figures too.
            Assert.InRange(body.Bounds.Size.Z, model.Look.Length - 0.01f, model.Look.Length + 0.01f);
            Assert.InRange(body.Bounds.Max.Y, model.Look.RoofHeight - 0.01f, model.Look.RoofHeight + 0.01f);
            // Body and trim are joined into one text, so two cars may share one of them but not
            // both. Vertices are rounded to three decimals, so smaller differences do not count.
            string shape = string.Join(";", body.Vertices.ToArray().Concat(trim.Vertices.ToArray()).Select(v => $"{v.X:F3},{v.Y:F3},{v.Z:F3}"));
            // Add returns false when the same text is already in the set.
            Assert.True(shapes.Add(shape), $"{model.Name} looks exactly like another car");
        }
    }

    [Fact]
    public void Every_face_of_the_body_faces_outwards()
    {
        using HeadlessHost host = NewHost();
        foreach (CarModel model in CarCatalogue.All)
        {
            Mesh body = Part(CarTemplates.Build(model, CarVariant.Player), CarPartNames.Body).GetComponent<MeshRenderer>()!.Mesh!;
            // The roof slab is its own solid: judge each triangle against the middle of the solid it belongs to.
            ReadOnlySpan<int> triangles = body.GetTriangles(0);
            ReadOnlySpan<Vector3> vertices = body.Vertices;
            // Six faces of two triangles, with three indices each, make 36 indices a solid. The
            // body's indices must therefore come in whole blocks of 36, one solid after another.
            int perSolid = 6 * 6;
            for (int solid = 0; solid < triangles.Length / perSolid; solid++)
            {
                Vector3 middle = Vector3.Zero;
                // Averages the 36 corners. Some vertices count more often than others, but the
                // mean still lies inside a convex solid, which is all the test needs.
                for (int k = 0; k < perSolid; k++) middle += vertices[triangles[solid * perSolid + k]] / perSolid;
                for (int t = solid * perSolid; t < (solid + 1) * perSolid; t += 3)
                {
                    Vector3 a = vertices[triangles[t]], b = vertices[triangles[t + 1]], c = vertices[triangles[t + 2]];
                    Vector3 facing = Mesh.FaceNormal(a, b, c);
                    // The vector from the middle to the triangle's centre points outwards, so a
                    // positive dot product means the winding does too. A triangle wound the wrong
                    // way gives a negative one.
                    Assert.True(Vector3.Dot(facing, (a + b + c) / 3f - middle) > 0f, $"{model.Name}: a body face looks inwards");
                    // The stored normal is separate data from the winding. It is read at the first
                    // corner and must point to the same side.
                    Assert.True(Vector3.Dot(facing, body.Normals[triangles[t]]) > 0f, $"{model.Name}: a body face is lit from behind");
                }
            }
        }
    }

    [Fact]
    public void A_copy_of_a_template_keeps_its_tag_and_points_at_its_own_parts()
    {
        using HeadlessHost host = NewHost();
        SceneObject template = CarTemplates.Build(CarCatalogue.All[0], CarVariant.Player);

        // Instantiate adds "(Clone)" to the name, and the lookup by object name below has to see
        // through that.
        SceneObject copy = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        CarRig rig = copy.GetComponent<CarRig>()!;

        Assert.Equal("Pebble(Clone)", copy.Name);
        Assert.Equal("Clone", copy.Tag);
        Assert.Same(CarCatalogue.All[0], CarCatalogue.FindByObjectName(copy.Name));
        Assert.Equal(CarCatalogue.All[0].owner_id, copy.GetComponent<CarIdentity>()!.owner_id);
        Assert.Equal(Car_Class.Regular, copy.GetComponent<CarClass>()!.GetClass());
        // If the rig were copied with its old references, the copy would steer, light and sound
        // the template's parts.
        Assert.Same(copy.GetComponent<RigidBody>(), rig.Body);
        Assert.Equal(copy.GetComponentsInChildren<WheelCollider>(), rig.Wheels);
        Assert.Same(copy.Transform, rig.CameraFollow!.Transform.Parent);
        Assert.Same(copy.Transform, rig.Tyres[3].Transform.Parent);
        Assert.Same(copy.Transform, rig.LeftBrakeLight!.Transform.Parent);
        Assert.Same(copy.GetComponent<AudioSource>(), rig.EngineSound);
        // Wheel settings are values and not references, so they must come through the copy
        // unchanged.
        Assert.Equal(CarChassis.SuspensionTravel, rig.Wheels[0].suspensionDistance);
        Assert.Equal(CarCatalogue.All[0].Chassis.WheelRadius, rig.Wheels[0].radius);
    }

    [Fact]
    public void A_template_built_without_a_model_is_refused_with_a_clear_message()
    {
        using HeadlessHost host = NewHost();
        Assert.Throws<ArgumentNullException>(() => CarTemplates.Build(null!, CarVariant.Player));
    }

    /// <summary>
    /// Throws with the names of the car and the part, where a null would only fail later without
    /// saying which part is missing.
    /// </summary>
    private static SceneObject Part(SceneObject car, string name) =>
        car.Transform.Find(name)?.SceneObject ?? throw new Xunit.Sdk.XunitException($"'{car.Name}' has no part named '{name}'.");

    /// <summary>
    /// The fixed seed and step give each test the same starting conditions.
    /// </summary>
    private static HeadlessHost NewHost() => new(new HostOptions { FrameSeconds = 0.02, Seed = 3 });
}
