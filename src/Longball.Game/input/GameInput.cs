/*
 * Wraps one ActionSet, built from an embedded JSON description, so that callers reach the gameplay
 * controls through typed members instead of name strings. The constructor builds the set and looks
 * up its maps and actions once; the structs returned by Pitcher, BatterNRunner and Defense read
 * those private fields and keep one list of registered callback interfaces per map. The other
 * public members forward to the set, on which the player's stored keys are also applied.
 * BatterInputReader shows the working order: construct, SetCallbacks, apply the stored bindings,
 * enable its one map, and disable that map later.
 */
using System.Collections;
using Longball.Engine.Input;

namespace Longball.Game.Input;

/// <summary>
/// The gameplay actions: maps "Pitcher", "BatterNRunner" and "Defense" built from <see cref="DESCRIPTION_JSON"/>,
/// with an accessor per map. Every wrapper builds a set of its own, so two wrappers have independent maps.
/// </summary>
public partial class GameInput : IActionCollection, IDisposable
{
    /// <summary>The description the action set is built from.</summary>
    public const string DESCRIPTION_JSON = """
        {
            "name": "GameInput",
            "maps": [
                {
                    "name": "Pitcher",
                    "id": "17c6cb68-3699-4080-bafa-51b4dc724e9d",
                    "actions": [
                        {
                            "name": "Select",
                            "type": "Button",
                            "id": "44733036-7c2c-47bb-afb7-08b5f1d726eb",
                            "expectedControlType": "Button",
                            "processors": "",
                            "interactions": "",
                            "initialStateCheck": false
                        },
                        {
                            "name": "Confirm",
                            "type": "Button",
                            "id": "b1f2a71b-d0c1-4c9e-9baf-2fe1ff1b55e4",
                            "expectedControlType": "Button",
                            "processors": "",
                            "interactions": "",
                            "initialStateCheck": false
                        },
                        {
                            "name": "Move",
                            "type": "Value",
                            "id": "ddcc284f-e950-4d66-8287-c32d29bacf0b",
                            "expectedControlType": "Vector2",
                            "processors": "",
                            "interactions": "",
                            "initialStateCheck": true
                        }
                    ],
                    "bindings": [
                        {
                            "name": "",
                            "id": "bd7b8fb3-4676-4ea7-9539-483fa97e9197",
                            "path": "<Keyboard>/space",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Confirm",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "Keyboard",
                            "id": "4f38906d-5f24-4fb0-917b-15f7a1f29e58",
                            "path": "2DVector",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Move",
                            "isComposite": true,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "up",
                            "id": "32c4e94a-066b-4063-b248-3cf55a07ab9a",
                            "path": "<Keyboard>/w",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Move",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "down",
                            "id": "0602f114-7ff2-4da3-b0ba-72d1bb74ca06",
                            "path": "<Keyboard>/s",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Move",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "left",
                            "id": "8d964b36-7293-44bc-945b-1d5f73a26b29",
                            "path": "<Keyboard>/a",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Move",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "right",
                            "id": "d533572d-8a05-457f-b28e-cc1602fb9e66",
                            "path": "<Keyboard>/d",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Move",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "Keyboard",
                            "id": "50012045-84c2-4c6f-8d0a-e106fbb05746",
                            "path": "2DVector",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Move",
                            "isComposite": true,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "up",
                            "id": "d17a98b3-9bda-4aa2-936d-ef2c7aee66a1",
                            "path": "<Keyboard>/upArrow",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Move",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "down",
                            "id": "08cc2142-a6d1-4ee8-a83d-ebc20010d7a9",
                            "path": "<Keyboard>/downArrow",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Move",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "left",
                            "id": "dadf1f75-84c7-440a-b681-3034f0a136fa",
                            "path": "<Keyboard>/leftArrow",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Move",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "right",
                            "id": "efe5639e-cb12-4373-8323-6e40bc773c36",
                            "path": "<Keyboard>/rightArrow",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Move",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "Keyboard",
                            "id": "23b94c0e-026f-487a-94e7-81c09666a073",
                            "path": "2DVector",
                            "interactions": "Hold(duration=0.05,pressPoint=0.1)",
                            "processors": "",
                            "groups": "",
                            "action": "Select",
                            "isComposite": true,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "up",
                            "id": "c36dbc1c-037d-4cdc-958e-29fa026b1bb4",
                            "path": "<Keyboard>/w",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Select",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "down",
                            "id": "16359e2e-e28e-40ec-a98a-ee764de6666a",
                            "path": "<Keyboard>/s",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Select",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "left",
                            "id": "5683cb80-d3b4-4c8f-88ad-b1577ca41169",
                            "path": "<Keyboard>/a",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Select",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "right",
                            "id": "db3e9f91-afaa-4c81-b510-20d3d1f22931",
                            "path": "<Keyboard>/d",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Select",
                            "isComposite": false,
                            "isPartOfComposite": true
                        }
                    ]
                },
                {
                    "name": "BatterNRunner",
                    "id": "20d97d00-2210-4882-947e-75f2c6318b5b",
                    "actions": [
                        {
                            "name": "Move",
                            "type": "Value",
                            "id": "aabe9cdc-2304-472f-8c62-c4176a87ea1c",
                            "expectedControlType": "Vector2",
                            "processors": "",
                            "interactions": "",
                            "initialStateCheck": true
                        },
                        {
                            "name": "Swing",
                            "type": "Button",
                            "id": "be27241a-c5f5-4e6f-aa04-ea444e3ad44f",
                            "expectedControlType": "Button",
                            "processors": "",
                            "interactions": "",
                            "initialStateCheck": true
                        },
                        {
                            "name": "Bunt",
                            "type": "Button",
                            "id": "c3394f32-a89f-4a06-b9e2-af97533bd9ec",
                            "expectedControlType": "Button",
                            "processors": "",
                            "interactions": "",
                            "initialStateCheck": false
                        }
                    ],
                    "bindings": [
                        {
                            "name": "Keyboard",
                            "id": "959c38b2-320d-4c57-b14b-dfb807be14da",
                            "path": "2DVector",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Move",
                            "isComposite": true,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "up",
                            "id": "129435c1-e98a-4ccf-affe-43a7a638ef90",
                            "path": "<Keyboard>/w",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Move",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "down",
                            "id": "df094816-eed8-49ca-bc3f-d3d90621091c",
                            "path": "<Keyboard>/s",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Move",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "left",
                            "id": "2d326074-baf9-4ed7-a19e-d910c1a43c09",
                            "path": "<Keyboard>/a",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Move",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "right",
                            "id": "39c2b89d-60ee-497e-96dc-6d6dd7318490",
                            "path": "<Keyboard>/d",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Move",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "Keyboard",
                            "id": "efc44e72-62d1-4ee0-a5d4-6a7fa484ca32",
                            "path": "2DVector",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Move",
                            "isComposite": true,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "up",
                            "id": "5db1e7d4-e749-4550-9ba3-98131e752e01",
                            "path": "<Keyboard>/upArrow",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Move",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "down",
                            "id": "47df926a-e5c5-4899-9c97-116aab7146c7",
                            "path": "<Keyboard>/downArrow",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Move",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "left",
                            "id": "5feb6921-f8e8-482e-a8fe-13caaaf5c8bf",
                            "path": "<Keyboard>/leftArrow",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Move",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "right",
                            "id": "a6cdf3b1-fe20-468a-b88a-31631c557050",
                            "path": "<Keyboard>/rightArrow",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Move",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "",
                            "id": "59c4f03c-02f8-4e5c-9788-9b338a287af3",
                            "path": "<Mouse>/delta",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Move",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "",
                            "id": "254af562-27fa-4dc2-aa0b-c415438954b4",
                            "path": "<Touchscreen>/delta",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Move",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "",
                            "id": "76040c07-ff7e-4dfd-b327-1216443c2204",
                            "path": "<Keyboard>/space",
                            "interactions": "Press(behavior=1)",
                            "processors": "",
                            "groups": "",
                            "action": "Swing",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "",
                            "id": "dfc7e5c9-fc6f-4d8d-a6fb-94c8685a258b",
                            "path": "<Mouse>/press",
                            "interactions": "Press(behavior=1)",
                            "processors": "",
                            "groups": "",
                            "action": "Swing",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "",
                            "id": "f3c128cd-472d-478f-92d1-c48b173d1f9e",
                            "path": "<Touchscreen>/touch*/Press",
                            "interactions": "Press",
                            "processors": "",
                            "groups": "",
                            "action": "Swing",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "",
                            "id": "2b49d3f8-d847-43ab-9f82-3f44b81b8cee",
                            "path": "<Keyboard>/b",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Bunt",
                            "isComposite": false,
                            "isPartOfComposite": false
                        }
                    ]
                },
                {
                    "name": "Defense",
                    "id": "dfe00a07-0505-40bf-b67d-3c4c766f3714",
                    "actions": [
                        {
                            "name": "New action",
                            "type": "Button",
                            "id": "7b013373-30b6-4434-a0a0-b2b0643e8d99",
                            "expectedControlType": "Button",
                            "processors": "",
                            "interactions": "",
                            "initialStateCheck": false
                        }
                    ],
                    "bindings": [
                        {
                            "name": "",
                            "id": "aa122b20-90be-4382-bc88-eef649062627",
                            "path": "",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "New action",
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
    /// <summary>
    /// The private fields from here on are read by the nested accessor structs, which C# allows
    /// because a nested type sees its container's private members. They are filled once in the
    /// constructor and, being readonly, keep pointing into this wrapper's own set for its whole
    /// life.
    /// </summary>
    private readonly ActionMap m_Pitcher;
    /// <summary>
    /// Holds the interfaces whose handlers are subscribed to the Pitcher actions. An entry in the
    /// list and its event subscriptions must come and go together: AddCallbacks skips an instance
    /// found here, and RemoveCallbacks unsubscribes only one it could take out. Calling
    /// UnregisterCallbacks alone would leave an entry behind, and a later AddCallbacks of that
    /// instance would then subscribe nothing.
    /// </summary>
    private readonly List<IPitcherActions> m_PitcherActionsCallbackInterfaces;
    /// <summary>
    /// Bound only to a 2DVector composite on W, S, A and D with a Hold interaction (duration 0.05,
    /// press point 0.1). Pitcher's Move reads the same four keys without the hold, so one key can
    /// drive both actions; the arrow keys reach Move but not Select.
    /// </summary>
    private readonly PlayerAction m_Pitcher_Select;
    /// <summary>
    /// Described on the space bar, the key that BatterNRunner's Swing is also described on. The two
    /// stay apart only as long as just one of their maps is enabled.
    /// </summary>
    private readonly PlayerAction m_Pitcher_Confirm;
    /// <summary>
    /// A Vector2 value fed by two composites, W/S/A/D and the arrow keys. BatterNRunner has an
    /// action of the same name, so the map is part of this action's identity.
    /// </summary>
    private readonly PlayerAction m_Pitcher_Move;
    private readonly ActionMap m_BatterNRunner;
    /// <summary>
    /// The list lives in the wrapper and not in the BatterNRunnerActions struct, because each read
    /// of the BatterNRunner property makes a new struct; a list kept there would be lost between
    /// calls. The field is readonly, but its contents change. SetCallbacks walks it while
    /// unsubscribing and clears it afterwards, which works because UnregisterCallbacks does not
    /// touch the list: changing a List during foreach throws.
    /// </summary>
    private readonly List<IBatterNRunnerActions> m_BatterNRunnerActionsCallbackInterfaces;
    /// <summary>
    /// Mixes several sources in one Vector2: the W/S/A/D and arrow composites, and the movement
    /// deltas of mouse and touchscreen. A handler therefore gets key directions and pointer deltas
    /// through the same callback, with nothing in the value itself to tell them apart.
    /// </summary>
    private readonly PlayerAction m_BatterNRunner_Move;
    /// <summary>
    /// The only button action in the description with initialStateCheck set to true. It is bound to
    /// the space bar, the mouse press and the touchscreen, each with a Press interaction.
    /// AddCallbacks hooks its started, performed and canceled events to one OnSwing handler, so a
    /// handler that cares about the phase has to read it from the context.
    /// </summary>
    private readonly PlayerAction m_BatterNRunner_Swing;
    /// <summary>
    /// Described on the B key with no interaction. BatterInputReader turns its phases into a flag,
    /// performed giving true and canceled giving false, and ignores started.
    /// </summary>
    private readonly PlayerAction m_BatterNRunner_Bunt;
    private readonly ActionMap m_Defense;
    /// <summary>
    /// Works like the other two lists, with a single action behind it: one registered instance
    /// stands for three subscriptions here, against nine in Pitcher or BatterNRunner (three actions
    /// times three phases).
    /// </summary>
    private readonly List<IDefenseActions> m_DefenseActionsCallbackInterfaces;
    /// <summary>
    /// The description calls this action "New action", with a space that a C# identifier cannot
    /// hold, hence the joined spelling. The lookup must use the spaced form.
    /// </summary>
    private readonly PlayerAction m_Defense_Newaction;

    /// <summary>Builds the action set in <paramref name="input"/> and finds its maps and actions.</summary>
    /// <exception cref="InputLookupException">A map or action is missing from the description.</exception>
    public GameInput(InputSystem input)
    {
        // Checked before anything is created, so a null argument fails with its parameter name and
        // leaves nothing to dispose.
        ArgumentNullException.ThrowIfNull(input);
        // The lists start empty: a new wrapper raises nothing to anyone until AddCallbacks or
        // SetCallbacks is called on one of its maps. They must exist before the constructor
        // returns, since AddCallbacks calls Contains on them without a null check.
        m_PitcherActionsCallbackInterfaces = new List<IPitcherActions>();
        m_BatterNRunnerActionsCallbackInterfaces = new List<IBatterNRunnerActions>();
        m_DefenseActionsCallbackInterfaces = new List<IDefenseActions>();
        // Stays outside the try on purpose of scope: if building the set throws, the field is
        // still unassigned and there is nothing for the catch to dispose. Once it has returned, no
        // statement runs before the try begins, so any later failure in the constructor does reach
        // the catch.
        asset = input.CreateActionSet(DESCRIPTION_JSON);
        // Covers the lookups by name. The strings below have to match the description exactly as
        // it is written there, so renaming a map or an action means changing both places; a
        // mismatch shows up here, when the wrapper is constructed, and not later when the action
        // is first used.
        try
        {
            // FindMap is declared to return a nullable map because a caller may ask it not to
            // throw. With throwIfNotFound set to true a missing map ends in an exception, so the
            // null-forgiving mark only tells the compiler what already holds. The same goes for
            // the lookups that follow.
            m_Pitcher = asset.FindMap("Pitcher", throwIfNotFound: true)!;
            m_Pitcher_Select = m_Pitcher.FindAction("Select", throwIfNotFound: true)!;
            m_Pitcher_Confirm = m_Pitcher.FindAction("Confirm", throwIfNotFound: true)!;
            // Searched in m_Pitcher and not in the whole set, because "Move" is also an action of
            // BatterNRunner. Each map must be found before its actions for the same reason.
            m_Pitcher_Move = m_Pitcher.FindAction("Move", throwIfNotFound: true)!;
            m_BatterNRunner = asset.FindMap("BatterNRunner", throwIfNotFound: true)!;
            // The same name as the Pitcher lookup above but a different action with its own id and
            // bindings. Swapping the map here would still compile and still find an action, yet
            // the batter's handlers would then listen to the pitcher's controls.
            m_BatterNRunner_Move = m_BatterNRunner.FindAction("Move", throwIfNotFound: true)!;
            m_BatterNRunner_Swing = m_BatterNRunner.FindAction("Swing", throwIfNotFound: true)!;
            m_BatterNRunner_Bunt = m_BatterNRunner.FindAction("Bunt", throwIfNotFound: true)!;
            m_Defense = asset.FindMap("Defense", throwIfNotFound: true)!;
            // The spaced name from the description, not the member name Newaction; passing
            // "Newaction" would not match the described text.
            m_Defense_Newaction = m_Defense.FindAction("New action", throwIfNotFound: true)!;
        }
        catch
        {
            // No wrapper results, so nobody else could dispose the set.
            asset.Dispose();
            // A bare throw keeps the original exception and its stack trace, so the caller sees
            // which lookup failed. In BatterInputReader the assignment of m_GameInput is then
            // never reached, the field stays null, and the next enable tries to build the wrapper
            // again.
            throw;
        }
    }

    /// <summary>
    /// No copy is kept here: reads and writes go straight to the set, so code that holds the
    /// wrapper and code that holds asset see one value. The mask is set on the whole set and not on
    /// a single map. Null is accepted by the type and passed on unchanged.
    /// </summary>
    public BindingMask? bindingMask
    {
        get => asset.BindingMask;
        set => asset.BindingMask = value;
    }

    /// <summary>
    /// Forwards in the same way as bindingMask. It concerns this wrapper's set alone; another
    /// GameInput, or the GamepadInput that BatterInputReader builds beside it, has to be given its
    /// devices separately.
    /// </summary>
    public IReadOnlyList<InputDevice>? devices
    {
        get => asset.Devices;
        set => asset.Devices = value;
    }

    /// <summary>
    /// Read-only, since the schemes come from the description, whose controlSchemes list has no
    /// entries.
    /// </summary>
    public IReadOnlyList<ControlScheme> controlSchemes => asset.ControlSchemes;

    /// <summary>
    /// The bindings of all three maps in one sequence, the one ControlBindings.Apply walks on asset
    /// to put the stored keys in place. An override made on a binding belongs to this set, so each
    /// wrapper needs its own Apply after a rebind, which is why Refresh goes through the readers
    /// one by one.
    /// </summary>
    public IEnumerable<ActionBinding> bindings => asset.Bindings;

    /// <summary>
    /// Makes a new struct at each read, which is cheap because it holds one reference. State is not
    /// lost between reads: Pitcher.SetCallbacks(x) followed by Pitcher.Enable() acts on the same
    /// map and list. Take the struct from here and not from default(PitcherActions), whose wrapper
    /// is null and whose members would throw.
    /// </summary>
    public PitcherActions Pitcher => new PitcherActions(this);

    /// <summary>
    /// The accessor BatterInputReader uses to register itself and to switch the map on and off. It
    /// converts implicitly to ActionMap, so it can be passed where a map is expected.
    /// </summary>
    public BatterNRunnerActions BatterNRunner => new BatterNRunnerActions(this);

    public DefenseActions Defense => new DefenseActions(this);

    /// <summary>
    /// The interface spells its members with a capital and the class with a small first letter, so
    /// the public properties do not implement it by themselves. These explicit versions pass on to
    /// them and are reachable only through an IActionCollection reference; a change to the public
    /// property is thus seen by both kinds of caller.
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

    /// <summary>
    /// Ends the set that this wrapper created and owns. The map and action fields still refer into
    /// that set afterwards, so the accessors should not be used once this has been called.
    /// </summary>
    public void Dispose() => asset.Dispose();

    public bool Contains(PlayerAction action) => asset.Contains(action);

    /// <summary>
    /// Lets a foreach run over the actions of the set directly. The description declares seven:
    /// three in Pitcher, three in BatterNRunner and one in Defense.
    /// </summary>
    public IEnumerator<PlayerAction> GetEnumerator() => asset.GetEnumerator();

    /// <summary>
    /// Calls the public generic method above, not itself: an explicit interface member cannot be
    /// found by its simple name, so there is no recursion.
    /// </summary>
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Acts on the set as a whole, unlike Enable on one of the accessors. Since W/S/A/D, the arrows
    /// and the space bar are described in both Pitcher and BatterNRunner, having both maps on lets
    /// one key feed actions of both; BatterInputReader enables only its own map.
    /// </summary>
    public void Enable() => asset.Enable();

    public void Disable() => asset.Disable();

    /// <summary>
    /// Does not throw by default, so the result has to be checked for null. "Move" names two
    /// actions in this set, one in Pitcher and one in BatterNRunner; where it matters which one is
    /// meant, use the accessor, as in BatterNRunner.Move, or the action's id from the description.
    /// </summary>
    public PlayerAction? FindAction(string actionNameOrId, bool throwIfNotFound = false) =>
        asset.FindAction(actionNameOrId, throwIfNotFound);

    /// <summary>
    /// Inside this method bindingMask means the parameter, which hides the property of the same
    /// name. The search therefore uses the mask the caller passes and neither reads nor changes the
    /// one set on the collection. The out action is nullable and must be checked before use.
    /// </summary>
    public int FindBinding(BindingMask bindingMask, out PlayerAction? action) => asset.FindBinding(bindingMask, out action);
}
