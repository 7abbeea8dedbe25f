using Longball.Engine.Core;

namespace Longball.Game.Frontend;

/// <summary>The character garage of the home screen.</summary>
public sealed class GameCharacters : Component
{
    /// <summary>Number of garage characters, copied from the display list each time select is pressed; 0 until then.</summary>
    public static int characterCount;

    /// <summary>Whether the player has passed through the garage in this run.</summary>
    public static bool isCharacterChoosen;
}
