/*
 * Wraps the action set of the menu, whose one action is bound to the space bar. The constructor
 * builds the set from the JSON and looks up the map and the action by name; most other members
 * pass straight through to the set. Listeners register through the MenuActions value that Menu
 * returns, which works on the private fields kept here. The constructor does not enable anything,
 * so a caller has to use Enable here or on the map.
 */
using System.Collections;
using Longball.Engine.Input;

namespace Longball.Game.Input;

/// <summary>The menu's actions: map "Menu" built from <see cref="DESCRIPTION_JSON"/>, with its accessor.</summary>
public partial class MenuInput : IActionCollection, IDisposable
{
    /// <summary>The description the action set is built from.</summary>
    public const string DESCRIPTION_JSON = """
        {
            "name": "MenuInput",
            "maps": [
                {
                    "name": "Menu",
                    "id": "b842395e-ce2f-4808-afb7-53c5971ac066",
                    "actions": [
                        {
                            "name": "StartGame",
                            "type": "Button",
                            "id": "1e797cbb-1d9f-44ef-88fb-3b7b7c74271b",
                            "expectedControlType": "Button",
                            "processors": "",
                            "interactions": "",
                            "initialStateCheck": false
                        }
                    ],
                    "bindings": [
                        {
                            "name": "",
                            "id": "ffcc3725-4067-4c7a-9d85-2f9a4e8d064e",
                            "path": "<Keyboard>/space",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "StartGame",
                            "isComposite": false,
                            "isPartOfComposite": false
                        }
                    ]
                }
            ],
            "controlSchemes": []
        }
        """;

    /// <summary>The action set built from the description; owned by this wrapper.</summary>
    public readonly ActionSet asset;
    private readonly ActionMap m_Menu;
    /// <summary>
    /// Kept in the wrapper and not in MenuActions, because each read of Menu returns a new struct.
    /// A listener added through one copy can therefore be found and removed through another.
    /// </summary>
    private readonly List<IMenuActions> m_MenuActionsCallbackInterfaces;
    private readonly PlayerAction m_Menu_StartGame;

    /// <summary>Builds the action set in <paramref name="input"/> and finds its map and action.</summary>
    /// <exception cref="InputLookupException">The map or action is missing from the description.</exception>
    public MenuInput(InputSystem input)
    {
        ArgumentNullException.ThrowIfNull(input);
        m_MenuActionsCallbackInterfaces = new List<IMenuActions>();
        asset = input.CreateActionSet(DESCRIPTION_JSON);
        try
        {
            // A missing name throws instead of returning null, so both fields are set whenever
            // construction succeeds. The names must match those in the JSON.
            m_Menu = asset.FindMap("Menu", throwIfNotFound: true)!;
            m_Menu_StartGame = m_Menu.FindAction("StartGame", throwIfNotFound: true)!;
        }
        catch
        {
            // No wrapper results, so nobody else could dispose the set.
            asset.Dispose();
            // A bare throw passes on the same exception with its stack trace, so the caller still
            // sees which lookup failed.
            throw;
        }
    }

    /// <summary>
    /// No copy is held here: reads and writes go to the set, so a value changed through the asset
    /// field shows up here too.
    /// </summary>
    public BindingMask? bindingMask
    {
        get => asset.BindingMask;
        set => asset.BindingMask = value;
    }

    public IReadOnlyList<InputDevice>? devices
    {
        get => asset.Devices;
        set => asset.Devices = value;
    }

    public IReadOnlyList<ControlScheme> controlSchemes => asset.ControlSchemes;

    public IEnumerable<ActionBinding> bindings => asset.Bindings;

    /// <summary>
    /// Creating the struct on each read is cheap, as it stores only a reference to this wrapper.
    /// </summary>
    public MenuActions Menu => new MenuActions(this);

    /// <summary>
    /// The explicit members map the interface's capitalised names to the lower-case public ones.
    /// They go through the public properties, so both routes reach the same value.
    /// </summary>
    BindingMask? IActionCollection.BindingMask
    {
        get => bindingMask;
        set => bindingMask = value;
    }

    IReadOnlyList<InputDevice>? IActionCollection.Devices
    {
        get => devices;
        set => devices = value;
    }

    IReadOnlyList<ControlScheme> IActionCollection.ControlSchemes => controlSchemes;

    IEnumerable<ActionBinding> IActionCollection.Bindings => bindings;

    public void Dispose() => asset.Dispose();

    public bool Contains(PlayerAction action) => asset.Contains(action);

    public IEnumerator<PlayerAction> GetEnumerator() => asset.GetEnumerator();

    /// <summary>
    /// Forwards to the generic enumerator, so both forms of enumeration yield the same actions.
    /// </summary>
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Acts on the whole set. The JSON defines a single map, so this covers the same action as
    /// enabling through Menu.
    /// </summary>
    public void Enable() => asset.Enable();

    public void Disable() => asset.Disable();

    /// <summary>
    /// By default a name or id that matches nothing gives null; pass true to get an exception
    /// instead, as the constructor does in its own lookups.
    /// </summary>
    public PlayerAction? FindAction(string actionNameOrId, bool throwIfNotFound = false) =>
        asset.FindAction(actionNameOrId, throwIfNotFound);

    public int FindBinding(BindingMask bindingMask, out PlayerAction? action) => asset.FindBinding(bindingMask, out action);
}
