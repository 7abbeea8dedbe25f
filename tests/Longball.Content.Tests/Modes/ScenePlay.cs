using Longball.Engine.Core;
using Longball.Engine.Ui;
using Longball.Game.Events;

namespace Longball.Content.Tests.Modes;

/// <summary>Reaching into a running scene as a player would: objects by name, buttons pressed, pitches ended.</summary>
internal static class ScenePlay
{
    /// <summary>The object at the end of a path of names, the first one anywhere in the active scene.</summary>
    public static SceneObject Find(this GameHost host, params string[] path)
    {
        var scene = host.ActiveScene ?? throw new InvalidOperationException("no active scene");
        var found = scene.Find(path[0]) ?? throw new InvalidOperationException($"no object '{path[0]}' in '{scene.Name}'");
        for (var i = 1; i < path.Length; i++)
        {
            found = found.FindInChildren(path[i]) ?? throw new InvalidOperationException(
                $"no object '{path[i]}' under '{string.Join("/", path.Take(i))}' in '{scene.Name}'");
        }

        return found;
    }

    public static bool Shown(this GameHost host, params string[] path) => host.Find(path).ActiveInHierarchy;

    public static string Text(this GameHost host, params string[] path) =>
        host.Find(path).GetComponent<UiText>()?.Text ?? throw new InvalidOperationException($"'{string.Join("/", path)}' has no text");

    /// <summary>Taps a button that is on screen through the pointer, as a player does.</summary>
    public static void Press(this GameHost host, params string[] path)
    {
        var target = host.Find(path);
        var button = target.GetComponent<UiButton>() ?? throw new InvalidOperationException($"'{string.Join("/", path)}' is no button");
        Assert.True(button.IsActiveAndEnabled, $"button '{string.Join("/", path)}' is not on screen");
        host.Tap(target);
    }

    /// <summary>Ends a pitch with <paramref name="result"/> through the stage's channel, as the ball does.</summary>
    public static void FinishPitch(this GameHost host, int result)
    {
        Assert.True(host.Assets.TryGet<IntEvent>("BallFinishEvent", out var finished));
        finished!.Raise(result);
    }

    /// <summary>Plays frames until a scene other than <paramref name="current"/> is active, at most <paramref name="limit"/>.</summary>
    public static int RunUntilNewScene(this GameHost host, Scene current, int limit = 600)
    {
        for (var frames = 1; frames <= limit; frames++)
        {
            host.RunFrame(ContentHost.Frame);
            if (host.ActiveScene != current)
            {
                return frames;
            }
        }

        throw new InvalidOperationException($"still in '{current.Name}' after {limit} frames");
    }

    /// <summary>Plays frames until <paramref name="done"/> holds, at most <paramref name="limit"/>; returns the frames played.</summary>
    public static int RunUntil(this GameHost host, Func<bool> done, int limit, string what)
    {
        for (var frames = 1; frames <= limit; frames++)
        {
            host.RunFrame(ContentHost.Frame);
            if (done())
            {
                return frames;
            }
        }

        throw new InvalidOperationException($"{what} did not happen in {limit} frames");
    }
}
