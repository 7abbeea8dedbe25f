using System.Collections.Concurrent;
using System.Reflection;

namespace Longball.Engine.Core;

/// <summary>
/// Which of the every-step hooks a component type overrides, found once per type, so that a scene's frame calls
/// only the components that have something to do (most of a park's thousands of parts have neither).
/// </summary>
[Flags]
internal enum StepHooks
{
    None = 0,
    Frame = 1,
    FixedStep = 2,
}

internal static class StepHookTable
{
    private static readonly ConcurrentDictionary<Type, StepHooks> Known = new();

    public static StepHooks Of(Type type) => Known.GetOrAdd(type, static t => Find(t));

    private static StepHooks Find(Type type)
    {
        var hooks = StepHooks.None;
        if (Overrides(type, "OnFrame"))
        {
            hooks |= StepHooks.Frame;
        }

        if (Overrides(type, "OnFixedStep"))
        {
            hooks |= StepHooks.FixedStep;
        }

        return hooks;
    }

    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
            != typeof(Component);
}
