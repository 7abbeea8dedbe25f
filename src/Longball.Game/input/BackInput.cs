/*
 * Wraps one button action, Back, in an action set built from the JSON description below. The
 * constructor creates the set and looks the action up in it; callers then use Back until they call
 * Dispose, which releases the whole set. The names in the JSON and the lookup path in the
 * constructor have to agree.
 */
using Longball.Engine.Input;

namespace Longball.Game.Input;

/// <summary>
/// Going back, as players expect it on every screen: Escape, or a gamepad's right face button or Start. A set of its
/// own, so the menu's and the batter's descriptions stay as they are.
/// </summary>
public sealed class BackInput : IDisposable
{
    /// <summary>The description the action set is built from.</summary>
    public const string DESCRIPTION_JSON = """
        {
            "name": "BackInput",
            "maps": [
                {
                    "name": "Back",
                    "id": "5f0c3a52-8d3e-4a8f-9a4e-2b7c1d9e6a10",
                    "actions": [
                        {
                            "name": "Back",
                            "type": "Button",
                            "id": "0b6f7f2e-3c1d-4b8a-a0d5-6e2f9c4b7a31",
                            "expectedControlType": "Button",
                            "processors": "",
                            "interactions": "",
                            "initialStateCheck": false
                        }
                    ],
                    "bindings": [
                        {
                            "name": "",
                            "id": "c2a9e6d4-7b15-4f3e-8d21-9a0b5c6e7f42",
                            "path": "<Keyboard>/escape",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Back",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "",
                            "id": "d3b0f7e5-8c26-4a4f-9e32-0b1c6d7f8a53",
                            "path": "<Gamepad>/buttonEast",
                            "interactions": "",
                            "processors": "",
                            "groups": "Gamepad",
                            "action": "Back",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "",
                            "id": "e4c1a8f6-9d37-4b5a-8f43-1c2d7e8a9b64",
                            "path": "<Gamepad>/start",
                            "interactions": "",
                            "processors": "",
                            "groups": "Gamepad",
                            "action": "Back",
                            "isComposite": false,
                            "isPartOfComposite": false
                        }
                    ]
                }
            ],
            "controlSchemes": []
        }
        """;

    /// <summary>
    /// Creation stays outside the try block because there is no set to release if it fails; only
    /// the lookup needs the cleanup.
    /// </summary>
    public BackInput(InputSystem input)
    {
        ArgumentNullException.ThrowIfNull(input);
        Asset = input.CreateActionSet(DESCRIPTION_JSON);
        try
        {
            // The path is map name, slash, action name, so renaming either in the description
            // makes this lookup throw. As a missing action throws instead of giving null, the
            // null-forgiving mark holds.
            Back = Asset.FindAction("Back/Back", throwIfNotFound: true)!;
        }
        catch
        {
            // A constructor that throws gives its caller no object to dispose, so the new set must
            // be released here; the bare throw then passes on the same exception.
            Asset.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Owned by this object and released by its Dispose, so callers should not dispose it
    /// separately.
    /// </summary>
    public ActionSet Asset { get; }

    /// <summary>
    /// All three bindings name this action, so a caller watches one action whichever device is
    /// used.
    /// </summary>
    public PlayerAction Back { get; }

    /// <summary>
    /// Ends the use of Back as well, since that action belongs to the set.
    /// </summary>
    public void Dispose() => Asset.Dispose();
}
