using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Tests.Ui;

namespace Longball.Engine.Tests.Rendering;

public sealed class ShadowCasterTests
{
    [Theory]
    // A point straight under a light from overhead; a slanted light moves it along by height over the fall.
    [InlineData(0f, -1f, 0f, 2f, 0f, 0f, 0f, 0f)]
    [InlineData(1f, -1f, 0f, 2f, 0f, 0f, 2f, 0f)]
    [InlineData(0f, -1f, -0.5f, 2f, 0f, 0f, 0f, -1f)]
    // On a raised ground (the mound) it falls less far; a figure standing there throws its shadow from its feet.
    [InlineData(1f, -1f, 0f, 0.25f, 0.25f, 0f, 0f, 0f)]
    [InlineData(1f, -1f, 0f, 0.25f, 0.25f, 1.8f, 0.9f, 0f)]
    public void TheShadowFallsAlongTheLightOntoItsGround(float lx, float ly, float lz, float height, float ground,
        float standing, float x, float z)
    {
        ShadowCaster caster = null!;
        UiRig.Start(scene =>
        {
            var thing = scene.CreateObject("Thing");
            thing.LocalPosition = new Vector3(0f, height, 0f);
            caster = thing.AddComponent(new ShadowCaster { Ground = ground, Height = standing });
        });

        var (at, along) = caster.Cast(Vector3.Normalize(new Vector3(lx, ly, lz)));

        Assert.Equal(x, at.X, 3);
        Assert.Equal(z, at.Z, 3);
        Assert.Equal(ground, at.Y, 3);
        // A standing caster's blob is centred halfway along its shadow, which runs out from the feet.
        Assert.Equal(standing > 0f ? new Vector2(x, z) : Vector2.Zero, along, new Vector2Comparer());
    }

    [Fact]
    public void CastersCrowdsAndParticleCloudsAreLiveInTheRegistryWhileEnabled()
    {
        ShadowCaster caster = null!;
        Crowd crowd = null!;
        ParticleCloud cloud = null!;
        var rig = UiRig.Start(scene =>
        {
            var thing = scene.CreateObject("Thing");
            caster = thing.AddComponent(new ShadowCaster());
            crowd = thing.AddComponent(new Crowd());
            cloud = thing.AddComponent(new ParticleCloud(4));
        });

        Assert.Contains(caster, rig.Registry.Casters);
        Assert.Contains(crowd, rig.Registry.Crowds);
        Assert.Contains(cloud, rig.Registry.ParticleClouds);
        caster.Object.SetActive(false);
        Assert.Empty(rig.Registry.Casters);
        Assert.Empty(rig.Registry.Crowds);
        Assert.Empty(rig.Registry.ParticleClouds);
        cloud.Count = 9;
        Assert.Equal(4, cloud.Count);
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
        public int GetHashCode(Vector2 v) => 0;
    }
}
