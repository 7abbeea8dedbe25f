/*
 * Gives the physics tests a running host, world and scene, plus builders for the ball, boxes and
 * ground they use. Start creates the host, installs physics and starts the scene, and the tests
 * then advance time with Frames or Steps. Frames suits code that works per display frame; Steps
 * suits motion computed from a number of fixed steps.
 */
using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Physics;

namespace Longball.Engine.Tests.Physics;

/// <summary>A host with physics running one scene built by the test, stepped with fixed frame lengths.</summary>
internal sealed class PhysicsFixture
{
    public const float BallRadius = 0.0366f;

    private PhysicsFixture(GameHost host, PhysicsWorld world)
    {
        Host = host;
        World = world;
    }

    public GameHost Host { get; }
    public PhysicsWorld World { get; }
    /// <summary>
    /// Read from the host on each use, so it follows scene switches; objects found earlier still
    /// belong to the scene they came from.
    /// </summary>
    public Scene Scene => Host.ActiveScene!;

    /// <summary>
    /// The world is installed before the scene starts, so components can find it when they join.
    /// With rethrow on, an exception thrown in a component hook fails the test. The fixed seed
    /// keeps runs repeatable.
    /// </summary>
    public static PhysicsFixture Start(Action<Scene> build, bool rethrow = true)
    {
        var host = new GameHost(new HostSettings { RethrowHookFailures = rethrow, Random = new SeededRandomSource(7) });
        var world = PhysicsWorld.Install(host);
        host.Scenes.Register("Physics test", build);
        host.Scenes.StartWith("Physics test");
        return new PhysicsFixture(host, world);
    }

    /// <summary>Runs display frames of 1/60 s.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Host.RunFrame(1f / 60f);
        }
    }

    /// <summary>Runs frames until exactly <paramref name="count"/> more fixed steps have happened.</summary>
    public void Steps(int count)
    {
        var target = World.StepCount + count;
        // The clock must be running: with TimeScale 0 the step count stays put and this loop does
        // not end.
        while (World.StepCount < target)
        {
            Host.RunFrame(GameClock.FixedStep);
        }
    }

    /// <summary>
    /// The tag is Ball whatever the name, so scenes with several balls can name them apart for
    /// Find. Callers set restitution, velocity and continuous collision themselves.
    /// </summary>
    public static SceneObject Ball(Scene scene, Vector3 position, bool gravity, string name = "Ball")
    {
        var ball = scene.CreateObject(name);
        ball.Tag = "Ball";
        ball.Position = position;
        ball.AddComponent(new SphereCollider { Radius = BallRadius });
        ball.AddComponent(new DynamicBody { UseGravity = gravity, Mass = 0.145f });
        return ball;
    }

    /// <summary>
    /// No DynamicBody is added, so the box stays where it is put. It counts as a simulation body
    /// and a collider, but not in BodyCount.
    /// </summary>
    public static SceneObject Box(Scene scene, string name, Vector3 position, Vector3 size, bool trigger,
        string tag = SceneObject.DefaultTag)
    {
        var box = scene.CreateObject(name);
        box.Tag = tag;
        box.Position = position;
        box.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        return box;
    }

    /// <summary>
    /// The centre lies half the thickness below zero, which puts the top face at y 0. The slab
    /// reaches 1000 m each way, beyond any flight in these tests.
    /// </summary>
    public static SceneObject Ground(Scene scene) =>
        Box(scene, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(2000f, 1f, 2000f), trigger: false);
}
