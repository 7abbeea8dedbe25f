using Longball.Engine.Core;
using Longball.Engine.Rendering;

namespace Longball.Engine.Animation;

/// <summary>A clip as one player plays it: the objects and colours its tracks reach, found when it is played.</summary>
internal sealed class ClipBinding
{
    public ClipBinding(AnimationClip clip)
    {
        Clip = clip;
        Targets = new SceneObject?[clip.TrackCount];
        Colors = new IColored?[clip.TrackCount];
    }

    public AnimationClip Clip { get; }
    public SceneObject?[] Targets { get; private set; }
    public IColored?[] Colors { get; private set; }

    /// <summary>A missing target is reported once per clip and player, not on every play.</summary>
    public bool ReportedMissing { get; set; }

    /// <summary>Finds each track's target below <paramref name="root"/>; returns the first track that found
    /// nothing, or null.</summary>
    public string? Resolve(SceneObject root)
    {
        var tracks = Clip.Tracks;
        if (Targets.Length != tracks.Count)
        {
            Targets = new SceneObject?[tracks.Count];
            Colors = new IColored?[tracks.Count];
        }

        string? missing = null;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = Find(root, track.PathSegments);
            Targets[i] = target;
            Colors[i] = null;
            if (target is null)
            {
                missing ??= $"no object at path '{track.Path}'";
                continue;
            }

            if (track.Property == AnimatedProperty.Color)
            {
                Colors[i] = target.GetComponent<IColored>();
                if (Colors[i] is null)
                {
                    missing ??= $"no coloured component on '{track.Path}'";
                }
            }
        }

        return missing;
    }

    private static SceneObject? Find(SceneObject root, string[] segments)
    {
        var node = root;
        for (var s = 0; s < segments.Length && node is not null; s++)
        {
            var children = node.Children;
            SceneObject? next = null;
            for (var c = 0; c < children.Count; c++)
            {
                if (string.Equals(children[c].Name, segments[s], StringComparison.Ordinal))
                {
                    next = children[c];
                    break;
                }
            }

            node = next;
        }

        return node;
    }
}
