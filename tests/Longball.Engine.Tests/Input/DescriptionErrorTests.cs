/*
 * Feeds faulty descriptions to ActionSet.FromJson and checks that each is refused with an
 * InputDescriptionException whose message names the fault and its place. A table pairs the JSON
 * with message fragments, and small builders wrap a faulty binding in an otherwise valid map, so
 * that the refusal comes from the binding. The remaining tests cover a failure that goes through
 * InputSystem, the values that stand in for omitted keys, and the reading of control schemes.
 */
using Longball.Engine.Input;

namespace Longball.Engine.Tests.Input;

public class DescriptionErrorTests
{
    /// <summary>
    /// A valid action for the binding cases to refer to by name. Bindings that target 'A' resolve,
    /// so their errors come from the path, composite or interaction instead; the 'Jump' case
    /// expects 'A' to be listed as what the map does have.
    /// </summary>
    private const string Action = """{"name": "A", "type": "Button"}""";

    /// <summary>
    /// Accepts one binding or several joined by commas. The two dollar signs make double braces the
    /// insertion mark, so single braces stay plain JSON.
    /// </summary>
    private static string WithBinding(string binding) =>
        $$"""{"maps": [{"name": "M", "actions": [{{Action}}], "bindings": [{{binding}}]}]}""";

    /// <summary>
    /// Builds a part without its composite. A part belongs to a composite earlier in the list, so
    /// alone it must fail at bindings[0], and after a plain binding at bindings[1].
    /// </summary>
    private static string Part(string name, string action = "A") =>
        $$"""{"name": "{{name}}", "path": "<Keyboard>/w", "action": "{{action}}", "isPartOfComposite": true}""";

    public static TheoryData<string, string[]> BadDescriptions => new()
    {
        { "{\"maps\": [\n  {\"name\": \"M\",, }]}", new[] { "not valid JSON", "line 2", "byte" } },
        { "", new[] { "not valid JSON", "line 1" } },
        { "[]", new[] { "the description must be a JSON object", "an array" } },
        { """{"name": "X"}""", new[] { "the description", "\"maps\"", "missing" } },
        { """{"maps": {}}""", new[] { "\"maps\" must be an array" } },
        { """{"maps": [{"actions": []}]}""", new[] { "maps[0]", "\"name\"", "missing" } },
        { """{"maps": [{"name": "M", "actions": [{"name": "A"}]}]}""", new[] { "maps[0] 'M', actions[0] 'A'", "\"type\"", "missing" } },
        { """{"maps": [{"name": "M", "actions": [{"name": "A", "type": "Toggle"}]}]}""", new[] { "actions[0] 'A'", "unknown action type 'Toggle'" } },
        { """{"maps": [{"name": "M", "actions": [{"name": "A", "type": "Button", "initialStateCheck": "yes"}]}]}""", new[] { "\"initialStateCheck\" must be true or false", "a string" } },
        { """{"maps": [{"name": "M", "actions": [{"name": "A", "type": "Button", "intialStateCheck": true}]}]}""", new[] { "unknown key \"intialStateCheck\"" } },
        { """{"maps": [{"name": "M", "actions": [{"name": "A", "type": "Button", "processors": "invert"}]}]}""", new[] { "processors", "not supported" } },
        { """{"maps": [{"name": "M", "actions": [{"name": "A", "type": "Button"}, {"name": "a", "type": "Value"}]}]}""", new[] { "actions[1]", "second action is named 'a'" } },
        { """{"maps": [{"name": "M", "actions": []}, {"name": "M", "actions": []}]}""", new[] { "maps[1]", "second map is named 'M'" } },
        { """{"maps": [{"name": "M", "id": "not-a-guid", "actions": []}]}""", new[] { "maps[0] 'M'", "id 'not-a-guid' is not a GUID" } },
        { """{"maps": [{"name": "M", "id": "7b1d3c4e-0000-4000-8000-000000000001", "actions": [{"name": "A", "type": "Button", "id": "7b1d3c4e-0000-4000-8000-000000000001"}]}]}""", new[] { "actions[0] 'A'", "already the id of maps[0] 'M'" } },
        { WithBinding("""{"path": "<Keyboard>/space", "action": "Jump"}"""), new[] { "bindings[0]", "action 'Jump'", "map 'M' does not have", "'A'" } },
        { WithBinding("""{"path": "<Keyboard>/spacebar", "action": "A"}"""), new[] { "bindings[0]", "unknown control path '<Keyboard>/spacebar'" } },
        { WithBinding("""{"path": "<Joystick>/trigger", "action": "A"}"""), new[] { "bindings[0]", "unknown device <Joystick>" } },
        { WithBinding("""{"path": "Keyboard/space", "action": "A"}"""), new[] { "bindings[0]", "not a control path" } },
        { WithBinding("""{"path": "<Touchscreen>/touch12/press", "action": "A"}"""), new[] { "unknown control path" } },
        { WithBinding("""{"path": "2DVector", "action": "A"}"""), new[] { "bindings[0]", "'2DVector'" } },
        { WithBinding(Part("up")), new[] { "bindings[0]", "composite part", "no composite binding comes before it" } },
        { WithBinding("""{"path": "<Keyboard>/b", "action": "A"}, """ + Part("up")), new[] { "bindings[1]", "no composite binding comes before it" } },
        { WithBinding("""{"path": "1DAxis", "action": "A", "isComposite": true}"""), new[] { "unknown composite kind '1DAxis'" } },
        { WithBinding("""{"path": "2DVector", "action": "A", "isComposite": true}, """ + Part("forward")), new[] { "bindings[1]", "'forward' is not a part", "up, down, left, right" } },
        { WithBinding("""{"path": "2DVector", "action": "A", "isComposite": true, "isPartOfComposite": true}"""), new[] { "both a composite and a part" } },
        { WithBinding("""{"path": "<Keyboard>/b", "action": "A", "interactions": "Hold(duration=fast)"}"""), new[] { "bindings[0]", "'duration=fast'", "name=number" } },
        { WithBinding("""{"path": "<Keyboard>/b", "action": "A", "interactions": "Hold(duration=0.1"}"""), new[] { "does not close it" } },
        { WithBinding("""{"path": "<Keyboard>/b", "action": "A", "interactions": "Tap"}"""), new[] { "unknown interaction 'Tap'", "Press, Hold" } },
        { WithBinding("""{"path": "<Keyboard>/b", "action": "A", "interactions": "Press(behavior=3)"}"""), new[] { "behavior must be 0", "not 3" } },
        { WithBinding("""{"path": "<Keyboard>/b", "action": "A", "interactions": "Press(duration=1)"}"""), new[] { "unknown parameter 'duration'", "behavior, pressPoint" } },
        { WithBinding("""{"path": "<Keyboard>/b", "action": "A", "interactions": "Press;Hold"}"""), new[] { "more than one interaction" } },
        { WithBinding("""{"path": 5, "action": "A"}"""), new[] { "bindings[0]", "\"path\" must be a string, not a number" } },
        { """{"maps": [], "controlSchemes": [{"name": "Stick", "devices": [{"devicePath": "<Joystick>"}]}]}""", new[] { "controlSchemes[0] 'Stick', devices[0]", "unknown device '<Joystick>'" } },
    };

    [Theory]
    [MemberData(nameof(BadDescriptions))]
    public void ABadDescriptionFailsWithAMessageNamingTheProblemAndItsPlace(string json, string[] fragments)
    {
        // Assert.Throws wants exactly this exception type, so an error of the JSON parser that
        // escaped unwrapped would fail the case.
        var error = Assert.Throws<InputDescriptionException>(() => ActionSet.FromJson(json));

        foreach (var fragment in fragments)
        {
            // Ordinal comparison makes case count: the duplicate action must be reported as 'a',
            // the way the description spells it, and not as 'A'.
            Assert.Contains(fragment, error.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void AFailedDescriptionLeavesNoSetInTheSystem()
    {
        var rig = new InputRig();

        // The unclosed brace makes the call throw, so the caller gets no set it could dispose. A
        // set registered before parsing finished would stay in the system and show up in the count
        // below.
        Assert.Throws<InputDescriptionException>(() => rig.System.CreateActionSet("{"));

        Assert.Equal(0, rig.System.SetCount);
    }

    [Fact]
    public void OptionalKeysMayBeLeftOut()
    {
        // Leaves out the ids, initialStateCheck, bindings, controlSchemes and the top-level name,
        // so the assertions after the first one read defaults.
        var set = ActionSet.FromJson("""{"maps": [{"name": "M", "actions": [{"name": "A", "type": "Value"}]}]}""");

        // Enumerating a set yields its actions, so this checks that there is one and fetches it
        // without a lookup by name.
        var action = Assert.Single(set);
        Assert.Equal(Guid.Empty, action.Id);
        Assert.False(action.InitialStateCheck);
        Assert.Empty(set.Bindings);
        Assert.Empty(set.ControlSchemes);
        Assert.Equal("", set.Name);
    }

    [Fact]
    public void ControlSchemesAreRead()
    {
        var set = ActionSet.FromJson("""
            {"maps": [], "controlSchemes": [
                {"name": "Touch", "devices": [{"devicePath": "<Touchscreen>", "isOptional": false}]},
                {"name": "Desk", "bindingGroup": "KeyboardMouse", "devices": []}
            ]}
            """);

        // Touch states no bindingGroup and falls back to its own name, while Desk keeps the group
        // it gives. Assert.Collection also demands exactly two schemes, in the order they were
        // written.
        Assert.Collection(
            set.ControlSchemes,
            s => Assert.Equal(("Touch", "Touch", "<Touchscreen>"), (s.Name, s.BindingGroup, Assert.Single(s.DevicePaths))),
            s => Assert.Equal(("Desk", "KeyboardMouse", 0), (s.Name, s.BindingGroup, s.DevicePaths.Count)));
    }
}
