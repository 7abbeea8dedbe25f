/*
 * Builds a separate action set for gamepad batting from a JSON description and connects at most
 * one listener to it. The constructor creates the set in the given input system, then looks up the
 * map and its actions by name, so the names in the JSON and in the lookups have to match.
 * SetBatterCallbacks swaps the listener through Subscribe, and the list of callbacks remembers
 * whom to detach at the next swap. Nothing here enables the set: a caller does that through Asset
 * or BatterNRunner.
 */
using Longball.Engine.Input;

namespace Longball.Game.Input;

/// <summary>
/// Gamepad play beside the keyboard, mouse and touch bindings of <see cref="GameInput"/>: a set of its own with a
/// "BatterNRunner" map of the same actions, so the same reader hears both without either description changing.
/// The left stick and the d-pad aim, the bottom face button or the right trigger swings (at the release, as the
/// mouse and the space bar do), the left face button bunts.
/// </summary>
public sealed class GamepadInput : IDisposable
{
    /// <summary>The description the gamepad's action set is built from.</summary>
    public const string DESCRIPTION_JSON = """
        {
            "name": "GamepadInput",
            "maps": [
                {
                    "name": "BatterNRunner",
                    "id": "b10f91ef-1a0d-4d21-a80c-af07b78142df",
                    "actions": [
                        {
                            "name": "Move",
                            "type": "Value",
                            "id": "195215e9-ba71-4036-952b-e57fbd407e4c",
                            "expectedControlType": "Vector2",
                            "processors": "",
                            "interactions": "",
                            "initialStateCheck": true
                        },
                        {
                            "name": "Swing",
                            "type": "Button",
                            "id": "af1d2203-ee67-42e8-819c-40bc2aaa692b",
                            "expectedControlType": "Button",
                            "processors": "",
                            "interactions": "",
                            "initialStateCheck": true
                        },
                        {
                            "name": "Bunt",
                            "type": "Button",
                            "id": "59a122bb-ba87-46ca-ab60-505b44bbea91",
                            "expectedControlType": "Button",
                            "processors": "",
                            "interactions": "",
                            "initialStateCheck": false
                        }
                    ],
                    "bindings": [
                        {
                            "name": "",
                            "id": "76d0029a-db0e-4463-8ecc-b394afdeacdb",
                            "path": "<Gamepad>/leftStick",
                            "interactions": "",
                            "processors": "",
                            "groups": "Gamepad",
                            "action": "Move",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "",
                            "id": "6093841b-6f46-47ab-9075-a0d20c929f10",
                            "path": "<Gamepad>/dpad",
                            "interactions": "",
                            "processors": "",
                            "groups": "Gamepad",
                            "action": "Move",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "",
                            "id": "5c00bf86-f990-43cd-8191-7137c878ae71",
                            "path": "<Gamepad>/buttonSouth",
                            "interactions": "Press(behavior=1)",
                            "processors": "",
                            "groups": "Gamepad",
                            "action": "Swing",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "",
                            "id": "d7ab4c6b-3e32-4c2b-8979-9a48e5e7a09d",
                            "path": "<Gamepad>/rightTrigger",
                            "interactions": "Press(behavior=1)",
                            "processors": "",
                            "groups": "Gamepad",
                            "action": "Swing",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "",
                            "id": "151edf05-94fd-4b7d-8683-6807473505c5",
                            "path": "<Gamepad>/buttonWest",
                            "interactions": "",
                            "processors": "",
                            "groups": "Gamepad",
                            "action": "Bunt",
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
    /// Holds the listener whose handlers are attached now, so that the next SetBatterCallbacks can
    /// detach them. Between calls it has zero entries or one, because that method is the sole place
    /// that adds and it clears the list first.
    /// </summary>
    private readonly List<IBatterNRunnerActions> _callbacks = new();

    /// <summary>Builds the gamepad's set in <paramref name="input"/>.</summary>
    public GamepadInput(InputSystem input)
    {
        ArgumentNullException.ThrowIfNull(input);
        Asset = input.CreateActionSet(DESCRIPTION_JSON);
        // With throwIfNotFound set, a missing name ends in an exception instead of null, which is
        // what the null-forgiving operator relies on here and in the lookups below. Renaming the
        // map or an action in the JSON needs the same change here, or construction fails.
        BatterNRunner = Asset.FindMap("BatterNRunner", throwIfNotFound: true)!;
        Move = BatterNRunner.FindAction("Move", throwIfNotFound: true)!;
        Swing = BatterNRunner.FindAction("Swing", throwIfNotFound: true)!;
        Bunt = BatterNRunner.FindAction("Bunt", throwIfNotFound: true)!;
    }

    /// <summary>
    /// The set that Dispose releases. The map and the actions below are found in it, so they share
    /// its lifetime.
    /// </summary>
    public ActionSet Asset { get; }

    public ActionMap BatterNRunner { get; }

    /// <summary>
    /// The left stick and the d-pad are both bound to this one action, so a listener hears either
    /// of them through OnMove.
    /// </summary>
    public PlayerAction Move { get; }

    /// <summary>
    /// The release timing comes from Press(behavior=1) on each of the two bindings, not from the
    /// action, whose own interactions are empty. A further binding needs the same interaction to
    /// swing at the release.
    /// </summary>
    public PlayerAction Swing { get; }

    public PlayerAction Bunt { get; }

    /// <summary>Makes <paramref name="instance"/> the only listener of the batting actions, on every phase, as
    /// <see cref="GameInput.BatterNRunnerActions.SetCallbacks"/> does for the other devices.</summary>
    public void SetBatterCallbacks(IBatterNRunnerActions? instance)
    {
        // Detaching comes before attaching, so passing the listener that is already set takes its
        // handlers off and puts them back once. Without this loop a replaced listener would go on
        // hearing the gamepad.
        foreach (var old in _callbacks)
        {
            Subscribe(old, false);
        }

        // Has to follow the loop, which reads the list to know whom to detach. With a null
        // instance the work ends here: the list is empty and no handler is attached.
        _callbacks.Clear();
        if (instance is not null)
        {
            _callbacks.Add(instance);
            Subscribe(instance, true);
        }
    }

    public void Dispose() => Asset.Dispose();

    /// <summary>
    /// Attaches the handlers when add is true and detaches them when it is false. Both directions
    /// run over the same table, so an action added there is covered both ways. The method keeps no
    /// record of its own; SetBatterCallbacks pairs the calls.
    /// </summary>
    private void Subscribe(IBatterNRunnerActions instance, bool add)
    {
        // Each call makes new delegates from the method groups. Detaching still matches, because
        // delegates with the same target and method compare equal: the OnMove delegate made here
        // for removal equals the one made earlier for the same instance.
        foreach (var (action, handler) in new (PlayerAction, Action<ActionContext>)[]
                 { (Move, instance.OnMove), (Swing, instance.OnSwing), (Bunt, instance.OnBunt) })
        {
            if (add)
            {
                // The same handler goes on all three phases, which makes nine subscriptions for
                // three actions. A handler that should act on one phase has to tell them apart
                // itself.
                action.Started += handler;
                action.Performed += handler;
                action.Canceled += handler;
            }
            else
            {
                // Mirrors the attaching branch phase by phase. A phase left out here would keep
                // calling a listener that has been replaced.
                action.Started -= handler;
                action.Performed -= handler;
                action.Canceled -= handler;
            }
        }
    }
}
