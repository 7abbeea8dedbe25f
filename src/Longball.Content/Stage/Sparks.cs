using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;

namespace Longball.Content.Stage;

/// <summary>
/// Moves the points of a <see cref="ParticleCloud"/> on the same object: each point flies from where it was
/// burst with its own speed, falls under its share of gravity, slows in the air, grows and fades over its life.
/// Bursts reuse the cloud's fixed slots, oldest first, so nothing is allocated while it plays.
/// </summary>
public sealed class Sparks : Component
{
    private ParticleCloud _cloud = null!;
    private Vector3[] _position = [];
    private Vector3[] _velocity = [];
    private Rgba[] _color = [];
    private float[] _age = [];
    private float[] _life = [];
    private float[] _size = [];
    private float[] _growth = [];
    private float[] _gravity = [];
    private int _next;

    /// <summary>Share of speed lost each second in the air.</summary>
    public float Drag { get; set; } = 0.9f;

    public ParticleCloud Cloud => _cloud;

    public static Sparks AddTo(SceneObject parent, string name, int capacity)
    {
        var node = parent.AddChild(name);
        node.AddComponent(new ParticleCloud(capacity));
        return node.AddComponent(new Sparks());
    }

    protected override void OnCreated()
    {
        _cloud = GetComponent<ParticleCloud>()!;
        var n = _cloud.Capacity;
        (_position, _velocity, _color, _age, _life, _size, _growth, _gravity) =
            (new Vector3[n], new Vector3[n], new Rgba[n], new float[n], new float[n], new float[n], new float[n], new float[n]);
        for (var i = 0; i < n; i++)
        {
            _age[i] = _life[i] = 1f;
        }
    }

    /// <summary>
    /// Bursts <paramref name="count"/> points from <paramref name="at"/>: moving along <paramref name="heading"/>
    /// at up to <paramref name="speed"/> metres a second plus a spread of <paramref name="spread"/> in any
    /// direction, each living about <paramref name="life"/> seconds.
    /// </summary>
    public void Burst(Vector3 at, int count, Vector3 heading, float spread, Rgba color, float size, float growth,
        float life, float gravity)
    {
        var random = Host.Random;
        for (var k = 0; k < count; k++)
        {
            var i = _next;
            _next = (_next + 1) % _cloud.Capacity;
            var direction = new Vector3(random.NextUniform() - 0.5f, random.NextUniform() - 0.5f, random.NextUniform() - 0.5f);
            direction = direction.LengthSquared() > 1e-6f ? Vector3.Normalize(direction) : Vector3.UnitY;
            _position[i] = at;
            _velocity[i] = heading + (direction * spread * (0.6f + (0.4f * random.NextUniform())));
            _color[i] = color;
            _age[i] = 0f;
            _life[i] = life * (0.7f + (0.6f * random.NextUniform()));
            _size[i] = size;
            _growth[i] = growth;
            _gravity[i] = gravity;
        }
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        var slow = MathF.Max(0f, 1f - (Drag * dt));
        var drawn = 0;
        for (var i = 0; i < _cloud.Capacity; i++)
        {
            if (_age[i] >= _life[i])
            {
                continue;
            }

            _age[i] += dt;
            _velocity[i] = (_velocity[i] * slow) - new Vector3(0f, _gravity[i] * dt, 0f);
            var at = _position[i] + (_velocity[i] * dt);
            _position[i] = at;
            var left = Math.Clamp(1f - (_age[i] / _life[i]), 0f, 1f);
            if (left <= 0f)
            {
                continue;
            }

            // The cloud draws its first entries: the living points are packed there.
            _cloud.Positions[drawn] = at;
            _cloud.Colors[drawn] = _color[i].WithAlpha(_color[i].A * MathF.Min(1f, left * 2f));
            _cloud.Sizes[drawn] = _size[i] + (_growth[i] * _age[i]);
            drawn++;
        }

        _cloud.Count = drawn;
    }
}
