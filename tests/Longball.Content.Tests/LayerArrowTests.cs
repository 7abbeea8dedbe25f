using System.Text.RegularExpressions;

namespace Longball.Content.Tests;

/// <summary>
/// Reads the sources and checks that every namespace a file uses (by a using or a qualified name) is one its
/// layer, and within the engine its folder, may use: arrows point down the layers, and the engine's folders
/// reach only the ones listed here. A new arrow is a design decision: add it here and to ARCHITECTURE.md.
/// </summary>
public sealed partial class LayerArrowTests
{
    private static readonly Dictionary<string, string[]> LayerArrows = new()
    {
        ["Longball.Engine"] = Array.Empty<string>(),
        ["Longball.Game"] = new[] { "Longball.Engine" },
        ["Longball.Content"] = new[] { "Longball.Game", "Longball.Engine" },
        ["Longball.Automation"] = new[] { "Longball.Game", "Longball.Engine" },
        ["Longball.Desktop"] = new[] { "Longball.Automation", "Longball.Content", "Longball.Game", "Longball.Engine" },
    };

    private static readonly Dictionary<string, string[]> EngineFolderArrows = new()
    {
        // The host is made with a preference store and platform services, which write to the host's debug log.
        ["Core"] = new[] { "Prefs", "Services" },
        ["Prefs"] = new[] { "Core", "Services" },
        ["Services"] = new[] { "Core" },
        ["Physics"] = new[] { "Core" },
        ["Input"] = new[] { "Core" },
        ["Audio"] = new[] { "Core" },
        ["Rendering"] = new[] { "Core" },
        // The UI reads the pointer from the input devices and claims the presses that land on its controls; menus are
        // navigated with the keyboard and the gamepad.
        ["Ui"] = new[] { "Core", "Rendering", "Input" },
        ["Tweens"] = new[] { "Core", "Rendering" },
        ["Animation"] = new[] { "Core", "Rendering" },
        ["Cameras"] = new[] { "Core", "Rendering" },
    };

    /// <summary>
    /// Which folders of the game each folder of the game may use. Drawn bottom up: the saved values, the channels
    /// and the cursor base use none, the input readers only the saved values (the player's own keys); flow (loading
    /// screens, the run-wide reset) sits on top.
    /// </summary>
    private static readonly Dictionary<string, string[]> GameFolderArrows = new()
    {
        ["saved"] = Array.Empty<string>(),
        // The readers read the player's own keys.
        ["input"] = new[] { "saved" },
        ["events"] = Array.Empty<string>(),
        ["cursors"] = Array.Empty<string>(),
        ["scoring"] = new[] { "events", "input" },
        // The pitch cursor is a cursor; the ball reports its results.
        ["pitching"] = new[] { "cursors", "events", "input", "scoring" },
        // The swing is timed on the pitch's path.
        ["batting"] = new[] { "cursors", "events", "input", "pitching", "saved" },
        ["frontend"] = new[] { "saved", "scoring" },
        ["modes"] = new[] { "frontend", "pitching", "saved", "scoring" },
        ["flow"] = new[] { "frontend", "modes", "saved", "scoring" },
        // The records keep each pitch's result and name it in the export.
        ["records"] = new[] { "scoring" },
    };

    [Fact]
    public void EveryNamespaceArrowPointsDownTheLayersAndBetweenListedEngineFolders()
    {
        var sources = Sources();
        var owner = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var source in sources)
        {
            owner.TryAdd(source.Namespace, source.Project);
        }

        var wrong = new List<string>();
        foreach (var source in sources)
        {
            foreach (var used in source.Uses.Where(owner.ContainsKey).Where(u => u != source.Namespace))
            {
                var to = owner[used];
                if (to == source.Project)
                {
                    if (to == "Longball.Engine" && !EngineArrowAllowed(source.Namespace, used))
                    {
                        wrong.Add($"{source.Path}: engine folder {source.Namespace} uses {used}");
                    }
                }
                else if (!LayerArrows[source.Project].Contains(to))
                {
                    wrong.Add($"{source.Path}: {source.Project} uses {used} of {to}");
                }
            }
        }

        Assert.True(wrong.Count == 0, string.Join(Environment.NewLine, wrong));
    }

    [Fact]
    public void EveryArrowBetweenGameFoldersIsDeclared()
    {
        var game = Sources().Where(s => s.Project == "Longball.Game").ToList();
        var folderOf = new Dictionary<string, string>(StringComparer.Ordinal);
        var shared = new List<string>();
        foreach (var source in game)
        {
            if (folderOf.TryGetValue(source.Namespace, out var folder) && folder != source.Folder)
            {
                shared.Add($"{source.Namespace} is declared in {folder}/ and in {source.Folder}/");
            }

            folderOf.TryAdd(source.Namespace, source.Folder);
        }

        // A namespace in two folders would hide which folder a file uses.
        Assert.True(shared.Count == 0, string.Join(Environment.NewLine, shared.Distinct()));
        var wrong = new List<string>();
        foreach (var source in game)
        {
            Assert.True(GameFolderArrows.ContainsKey(source.Folder), $"game folder {source.Folder}/ has no arrows declared");
            foreach (var used in source.Uses.Where(folderOf.ContainsKey))
            {
                var to = folderOf[used];
                if (to != source.Folder && !GameFolderArrows[source.Folder].Contains(to))
                {
                    wrong.Add($"{source.Path}: game folder {source.Folder}/ uses {used} of {to}/");
                }
            }
        }

        Assert.True(wrong.Count == 0, string.Join(Environment.NewLine, wrong));
    }

    [Fact]
    public void TheGameFolderArrowsHaveNoCycle()
    {
        var state = new Dictionary<string, bool>(StringComparer.Ordinal); // false: on the path, true: done
        var path = new Stack<string>();

        string? Visit(string folder)
        {
            if (state.TryGetValue(folder, out var done))
            {
                return done ? null : string.Join(" -> ", path.Reverse().SkipWhile(f => f != folder).Append(folder));
            }

            state[folder] = false;
            path.Push(folder);
            foreach (var to in GameFolderArrows.GetValueOrDefault(folder, Array.Empty<string>()))
            {
                if (Visit(to) is { } cycle)
                {
                    return cycle;
                }
            }

            path.Pop();
            state[folder] = true;
            return null;
        }

        foreach (var folder in GameFolderArrows.Keys)
        {
            var cycle = Visit(folder);
            Assert.True(cycle is null, $"the game folders go round in a circle: {cycle}");
        }
    }

    [Fact]
    public void OnlyTheDesktopTalksToTheWindowAndTheDevices()
    {
        var native = Sources().Where(s => s.Project != "Longball.Desktop" && s.Uses.Any(u => u.StartsWith("Raylib", StringComparison.Ordinal)));
        Assert.Empty(native.Select(s => s.Path));
    }

    [Theory]
    [InlineData("using Longball.Engine.Ui;\nnamespace Longball.Engine.Rendering;\n", "Longball.Engine.Ui")]
    [InlineData("namespace Longball.Engine.Core;\n// Longball.Engine.Physics.Collider is named in a comment only\n", null)]
    [InlineData("namespace Longball.Engine.Core;\nclass A { Longball.Engine.Physics.Collider? c; }\n", "Longball.Engine.Physics")]
    [InlineData("using static Longball.Engine.Ui.Anchor;\nnamespace Longball.Game.Modes;\n", "Longball.Engine.Ui.Anchor")]
    [InlineData("global using Longball.Engine.Ui;\nnamespace Longball.Engine.Core;\n", "Longball.Engine.Ui")]
    [InlineData("global using static Longball.Engine.Ui.Anchor;\nnamespace Longball.Engine.Core;\n", "Longball.Engine.Ui.Anchor")]
    public void TheReaderFindsUsingsAndQualifiedNamesButNotComments(string text, string? expected)
    {
        var uses = UsesOf(text);
        if (expected is null)
        {
            Assert.DoesNotContain(uses, u => u.StartsWith("Longball.Engine.Physics", StringComparison.Ordinal));
        }
        else
        {
            Assert.Contains(expected, uses);
        }
    }

    private static bool EngineArrowAllowed(string from, string to)
    {
        var fromFolder = EngineFolder(from);
        var toFolder = EngineFolder(to);
        return fromFolder == toFolder || (EngineFolderArrows.TryGetValue(fromFolder, out var allowed) && allowed.Contains(toFolder));
    }

    private static string EngineFolder(string ns) => ns.Split('.') is { Length: > 2 } parts ? parts[2] : "";

    private static List<Source> Sources()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Longball.slnx")))
        {
            root = root.Parent;
        }

        Assert.NotNull(root);
        var src = Path.Combine(root.FullName, "src");
        var sources = new List<Source>();
        var projectWide = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var project in Directory.GetDirectories(src))
        {
            var name = Path.GetFileName(project);
            Assert.True(LayerArrows.ContainsKey(name), $"project {name} has no place in the layers");
            foreach (var file in Directory.EnumerateFiles(project, "*.cs", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(project, file);
                if (relative.StartsWith("bin", StringComparison.Ordinal) || relative.StartsWith("obj", StringComparison.Ordinal))
                {
                    continue;
                }

                var text = File.ReadAllText(file);
                var ns = NamespaceLine().Match(text);
                var folder = relative.Contains(Path.DirectorySeparatorChar) ? relative[..relative.IndexOf(Path.DirectorySeparatorChar)] : "";
                sources.Add(new Source(Path.GetRelativePath(root.FullName, file), name, folder, ns.Success ? ns.Groups[1].Value : "",
                    UsesOf(text)));
                foreach (Match global in GlobalUsingLine().Matches(text))
                {
                    AddWithParents(projectWide.TryGetValue(name, out var set) ? set : projectWide[name] = new(StringComparer.Ordinal),
                        global.Groups[1].Value);
                }
            }
        }

        // A global using is in force in every file of its project.
        foreach (var source in sources.Where(s => projectWide.ContainsKey(s.Project)))
        {
            source.Uses.UnionWith(projectWide[source.Project]);
        }

        Assert.NotEmpty(sources);
        return sources;
    }

    /// <summary>The namespaces named by usings and by qualified names in code, each with its parents.</summary>
    private static HashSet<string> UsesOf(string text)
    {
        var uses = new HashSet<string>(StringComparer.Ordinal);
        foreach (Match match in UsingLine().Matches(text))
        {
            AddWithParents(uses, match.Groups[1].Value);
        }

        var code = Comment().Replace(text, "");
        code = UsingLine().Replace(code, "");
        code = NamespaceLine().Replace(code, "");
        foreach (Match match in QualifiedName().Matches(code))
        {
            AddWithParents(uses, match.Groups[1].Value);
        }

        return uses;
    }

    private static void AddWithParents(HashSet<string> uses, string name)
    {
        for (var at = name; at.Length > 0; at = at.Contains('.') ? at[..at.LastIndexOf('.')] : "")
        {
            uses.Add(at);
        }
    }

    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    [GeneratedRegex(@"^\s*global\s+using\s+(?:static\s+)?(?:\w+\s*=\s*)?([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex GlobalUsingLine();

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"//.*$", RegexOptions.Multiline)]
    private static partial Regex Comment();

    [GeneratedRegex(@"\b(Longball(?:\.\w+)+)\.\w")]
    private static partial Regex QualifiedName();

    /// <summary>A source file: its project, the folder it stands in within the project, its namespace and what it uses.</summary>
    private sealed record Source(string Path, string Project, string Folder, string Namespace, HashSet<string> Uses);
}
