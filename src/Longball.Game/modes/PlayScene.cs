using System.Numerics;
using Longball.Engine.Audio;
using Longball.Engine.Core;
using Longball.Engine.Prefs;
using Longball.Game.Frontend;
using Longball.Game.Saved;

namespace Longball.Game.Modes;

/// <summary>Steps every mode controller shares: the chosen character, the environment and the click rule.</summary>
internal static class PlayScene
{
    public const string ENVIRONMENT_TEMPLATE = "Environment";

    /// <summary>Switches on the body of the character stored under "ActiveVahicle" (1-based). None is shown for
    /// 0, for a number above the garage's character count, or one beyond the bodies this scene has.</summary>
    public static void ShowChosenCharacter(SceneObject[] vehicle, PreferenceStore prefs)
    {
        var chosen = prefs.GetInt(PrefKeys.ActiveVahicle);
        if (chosen < 1 || chosen > GameCharacters.characterCount || chosen > vehicle.Length)
        {
            return;
        }

        vehicle[chosen - 1]?.SetActive(true);
    }

    /// <summary>Loads the "Environment" template and places one copy at the origin of the scene.</summary>
    /// <returns>The template, or null (with an error logged) when the resources have none.</returns>
    public static ObjectTemplate? SpawnEnvironment(Component owner)
    {
        var host = owner.Host;
        if (!host.Templates.Contains(ENVIRONMENT_TEMPLATE))
        {
            host.Log.Error($"{owner.GetType().Name}: no template named '{ENVIRONMENT_TEMPLATE}' to build the play area from.");
            return null;
        }

        var template = host.Templates.Load(ENVIRONMENT_TEMPLATE);
        var copy = owner.Object.Scene!.Spawn(template, Vector3.Zero, Quaternion.Identity);
        copy.LocalPosition = Vector3.Zero;
        return template;
    }

    /// <summary>Plays <paramref name="sound"/> from its start when sound effects are on.</summary>
    public static void PlayIfSfxOn(AudioSource? sound, PreferenceStore prefs)
    {
        if (Sfx.IsOn(prefs))
        {
            sound?.Play();
        }
    }
}
