/*
 * Checks how SolidGroup.Merge gathers the box renderers below an object into one mesh. Build makes
 * a body with a head, a see-through visor and an arm that is merged as its own group, and the
 * tests read the result. They cover which renderer belongs to which group, whether the mesh
 * follows its object, and whether groups leave the registry when their object is switched off.
 */
using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Tests.Ui;

namespace Longball.Engine.Tests.Rendering;

public sealed class SolidGroupTests
{
    private static MeshRenderer Box(SceneObject parent, string name, Vector3 at, Rgba color)
    {
        var node = parent.AddChild(name);
        node.LocalPosition = at;
        return node.AddComponent(new MeshRenderer { Size = new Vector3(0.2f), Color = color });
    }

    /// <summary>A body with a head and a swinging arm (a group of its own), scaled, turned and moved.</summary>
    private static (UiRig Rig, SceneObject Body, SolidGroup Group, SolidGroup Arm, MeshRenderer Head, MeshRenderer Hand,
        MeshRenderer Glass) Build()
    {
        SceneObject body = null!;
        SolidGroup group = null!, arm = null!;
        MeshRenderer head = null!, hand = null!, glass = null!;
        var rig = UiRig.Start(scene =>
        {
            body = scene.CreateObject("Body");
            body.LocalScale = new Vector3(2f);
            body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
            body.LocalPosition = new Vector3(3f, 0f, -4f);
            head = Box(body, "Head", new Vector3(0f, 1f, 0f), Rgba.Red);
            var shoulder = body.AddChild("Arm");
            shoulder.LocalPosition = new Vector3(0.5f, 0.8f, 0f);
            hand = Box(shoulder, "Hand", new Vector3(0f, -0.5f, 0f), Rgba.Blue);
            glass = Box(body, "Visor", new Vector3(0f, 1f, 0.2f), Rgba.White.WithAlpha(0.5f));
            // The arm is merged first, so the hand already has a group when the body collects its
            // own solids.
            arm = SolidGroup.Merge(shoulder);
            group = SolidGroup.Merge(body);
        });
        return (rig, body, group, arm, head, hand, glass);
    }

    [Fact]
    public void EachGroupTakesItsOwnOpaqueSolidsAndLeavesTheInnerGroupAndSeeThroughOnesAlone()
    {
        var (rig, _, group, arm, head, hand, glass) = Build();

        Assert.Same(group, head.Group);
        Assert.Same(arm, hand.Group);
        Assert.Null(glass.Group);
        // Only the head counts for the body: the hand belongs to the arm, and the visor has an
        // alpha of 0.5.
        Assert.Equal(1, group.Count);
        Assert.Equal(1, arm.Count);
        Assert.Equal(2, rig.Registry.Groups.Count);
        // Merged renderers stay live, so their places can still be read.
        Assert.Contains(head, rig.Registry.Renderers);
    }

    [Fact]
    public void TheMeshPlacedWithItsObjectCoversItsSolidsWhereverTheObjectGoes()
    {
        var (_, body, group, _, head, _, _) = Build();
        // The body moves after merging and nothing is merged again. The mesh must therefore be
        // stored relative to the body, with LocalToWorld carrying it to its new place.
        body.LocalPosition += new Vector3(-7f, 1f, 2f);
        body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);

        var place = body.LocalToWorld;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < group.Geometry.VertexCount; i++)
        {
            var world = Vector3.Transform(group.Geometry.PositionAt(i), place);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }

        var centre = (min + max) / 2f;
        Assert.True(Vector3.Distance(head.Object.Position, centre) < 1e-3f, $"{centre} against {head.Object.Position}");
        // The box's corners lie half its world size from its centre.
        var corner = Vector3.Distance(centre, max);
        // The half diagonal is 0.2 * 2 * sqrt(3) / 2, about 0.346. The bounds follow the world
        // axes, so the turned cube measures about 0.406, and the range up to 1.25 times leaves
        // room for that.
        Assert.InRange(corner, 0.2f * 2f * MathF.Sqrt(3f) / 2f * 0.8f, 0.2f * 2f * MathF.Sqrt(3f) / 2f * 1.25f);
    }

    [Fact]
    public void AGroupSwitchedOffLeavesTheRegistry()
    {
        var (rig, body, _, _, _, _, _) = Build();

        body.SetActive(false);

        // The arm's group goes too, since its object sits below the body.
        Assert.Empty(rig.Registry.Groups);
    }
}
