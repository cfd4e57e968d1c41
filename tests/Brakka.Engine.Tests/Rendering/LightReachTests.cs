using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.Maths;
using Brakka.Engine.Rendering;
using Brakka.Engine.Tests.Support;
using Xunit;

namespace Brakka.Engine.Tests.Rendering;

public sealed class LightReachTests
{
    // A light at (0, 1, 0) with a 30 m range; yaw 0 looks along +Z, yaw 90 along +X.
    [Theory]
    [InlineData(LightType.Point, 60f, 0f, -30f, -29f, -30f, 30f, 31f, 30f)]          // the ball of its range
    [InlineData(LightType.Spot, 60f, 0f, -17.32f, -16.32f, 0f, 17.32f, 18.32f, 30f)]  // a headlight: its cone ahead, nothing behind
    [InlineData(LightType.Spot, 60f, 90f, 0f, -16.32f, -17.32f, 30f, 18.32f, 17.32f)] // the same turned to +X
    [InlineData(LightType.Spot, 120f, 0f, -30f, -29f, 0f, 30f, 31f, 30f)]            // a wide cone's box held to the range
    [InlineData(LightType.Spot, 179f, 0f, -30f, -29f, -30f, 30f, 31f, 30f)]           // close to a half-sphere: the ball
    public void A_light_reaches_the_box_around_its_range_or_its_cone(LightType type, float angle, float yaw,
        float minX, float minY, float minZ, float maxX, float maxY, float maxZ)
    {
        using var host = Hosts.WithFrame(0.02);
        var lamp = new SceneObject("lamp");
        lamp.Transform.SetPositionAndRotation(new Vector3(0f, 1f, 0f), Angles.FromEuler(0f, yaw, 0f));
        Light light = lamp.AddComponent<Light>();
        light.Type = type;
        light.Range = 30f;
        light.SpotAngle = angle;

        Bounds reach = light.Reach();

        Assert.Equal(new Vector3(minX, minY, minZ), Round(reach.Min));
        Assert.Equal(new Vector3(maxX, maxY, maxZ), Round(reach.Max));
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
}
