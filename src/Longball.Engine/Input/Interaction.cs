/*
 * Turns the interaction text of a binding into a kind and its numbers. TryParse cuts the text at
 * the first '(' into a name and a parameter list, then passes each name=number pair to Assign,
 * which knows the parameters of each kind and their ranges. Bad text is reported by returning
 * false with a message rather than by throwing. Numbers are read and printed in the invariant
 * culture, so results don't depend on the machine's locale.
 */
using System.Globalization;

namespace Longball.Engine.Input;

/// <summary>
/// A parsed interaction string: "Press", "Press(behavior=1)", "Hold(duration=0.05,pressPoint=0.1)".
/// Press takes behavior (0 press only, 1 release only, 2 press and release; default 0) and pressPoint; Hold takes
/// duration (seconds, default 0.4) and pressPoint. The press point defaults to <see cref="PlayerAction.DefaultPressPoint"/>.
/// </summary>
internal readonly record struct Interaction(InteractionKind Kind, float PressPoint, float Duration, int Behavior)
{
    public const float DefaultHoldDuration = 0.4f;

    /// <summary>
    /// Stands for blank text, and is also what a failed parse leaves in its out parameter.
    /// </summary>
    public static readonly Interaction None = new(InteractionKind.None, PlayerAction.DefaultPressPoint, 0f, 0);

    /// <returns>false, with <paramref name="error"/> set, when the text is not a supported interaction.</returns>
    public static bool TryParse(string text, out Interaction interaction, out string? error)
    {
        interaction = None;
        error = null;
        var trimmed = text.Trim();
        // Blank text is valid: it succeeds with None and no error.
        if (trimmed.Length == 0)
        {
            return true;
        }

        if (trimmed.Contains(';'))
        {
            error = $"interaction list '{text}' has more than one interaction; one per binding is supported";
            return false;
        }

        var open = trimmed.IndexOf('(');
        var name = (open < 0 ? trimmed : trimmed.Substring(0, open)).Trim();
        var kind = name.ToLowerInvariant() switch
        {
            "press" => InteractionKind.Press,
            "hold" => InteractionKind.Hold,
            _ => InteractionKind.None,
        };
        // The text "None" ends up here too, since only the two names above are matched.
        if (kind == InteractionKind.None)
        {
            error = $"unknown interaction '{name}' in '{text}' (known: Press, Hold)";
            return false;
        }

        var pressPoint = PlayerAction.DefaultPressPoint;
        var duration = DefaultHoldDuration;
        var behavior = 0;
        if (open >= 0)
        {
            if (!trimmed.EndsWith(')'))
            {
                error = $"interaction '{text}' opens a parameter list with '(' but does not close it with ')'";
                return false;
            }

            // In "Hold(duration=0.05)" open is 4 and the length 19, so this takes the 13
            // characters from index 5, without either parenthesis.
            var body = trimmed.Substring(open + 1, trimmed.Length - open - 2);
            foreach (var pair in body.Split(','))
            {
                // "Press()" splits into one empty piece, which is skipped and leaves the defaults.
                // An empty piece beside a real one, as in "Hold(duration=1,)", is an error.
                if (pair.Trim().Length == 0 && body.Trim().Length == 0)
                {
                    continue;
                }

                var equals = pair.IndexOf('=');
                var key = equals < 0 ? pair.Trim() : pair.Substring(0, equals).Trim();
                var valueText = equals < 0 ? string.Empty : pair.Substring(equals + 1).Trim();
                // The finite check must come before Assign, whose range comparisons are all false
                // for NaN and would let it through as a pressPoint or duration.
                if (equals < 0 || !float.TryParse(valueText, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ||
                    !float.IsFinite(value))
                {
                    error = $"parameter '{pair.Trim()}' of interaction '{text}' is not of the form name=number";
                    return false;
                }

                // A repeated parameter overwrites the earlier one, so the last counts.
                if (!Assign(kind, key, value, ref pressPoint, ref duration, ref behavior, out error))
                {
                    error = $"{error} in interaction '{text}'";
                    return false;
                }
            }
        }

        interaction = new Interaction(kind, pressPoint, duration, behavior);
        return true;
    }

    /// <summary>
    /// Writes a ref argument only once its value has passed the check; parameter names ignore case.
    /// </summary>
    private static bool Assign(
        InteractionKind kind, string key, float value, ref float pressPoint, ref float duration, ref int behavior,
        out string? error)
    {
        error = null;
        if (key.Equals("pressPoint", StringComparison.OrdinalIgnoreCase))
        {
            if (value <= 0f)
            {
                error = $"pressPoint must be above 0, not {Format(value)}";
                return false;
            }

            pressPoint = value;
            return true;
        }

        if (kind == InteractionKind.Hold && key.Equals("duration", StringComparison.OrdinalIgnoreCase))
        {
            // Zero is allowed here, unlike for pressPoint.
            if (value < 0f)
            {
                error = $"duration must not be negative, not {Format(value)}";
                return false;
            }

            duration = value;
            return true;
        }

        if (kind == InteractionKind.Press && key.Equals("behavior", StringComparison.OrdinalIgnoreCase))
        {
            // Only these exact values pass, so the cast below loses nothing; 1.5 is refused.
            if (value is not (0f or 1f or 2f))
            {
                error = $"behavior must be 0 (press only), 1 (release only) or 2 (press and release), not {Format(value)}";
                return false;
            }

            behavior = (int)value;
            return true;
        }

        // A parameter of the other kind also lands here, such as duration on Press.
        var known = kind == InteractionKind.Hold ? "duration, pressPoint" : "behavior, pressPoint";
        error = $"unknown parameter '{key}' (known: {known})";
        return false;
    }

    private static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);
}
