/*
 * Checks which cameras, renderers, lights and canvases RenderRegistry and UiSystem treat as live.
 * Most tests build a scene through UiRig, then switch components or objects on and off and read
 * the lists again. One installs both systems on a GameHost whose scene is already running, to show
 * that they pick up existing components. The last checks a renderer's size under scaled parents.
 * Switching off shows at once, but a destroyed object stays listed until a frame has run.
 */
using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Tests.Ui;
using Longball.Engine.Ui;

namespace Longball.Engine.Tests.Rendering;

public sealed class RenderRegistryTests
{
    [Fact]
    public void TheMainCameraIsTheLiveOneMarkedMainElseTheFirstLiveOne()
    {
        Camera first = null!, marked = null!;
        var rig = UiRig.Start(scene =>
        {
            first = UiBuild.AddCamera(scene, Vector3.Zero, Vector3.UnitZ, isMain: false, name: "First");
            UiBuild.AddCamera(scene, Vector3.Zero, Vector3.UnitZ, isMain: false, name: "Second");
            marked = UiBuild.AddCamera(scene, Vector3.Zero, Vector3.UnitZ, isMain: true, name: "Marked");
        });

        Assert.Same(marked, rig.Registry.MainCamera);

        // Disabling the component and deactivating its object both take a camera out of the
        // choice, with no frame needed in between.
        marked.Enabled = false;
        Assert.Same(first, rig.Registry.MainCamera);

        first.Object.SetActive(false);
        Assert.Equal("Second", rig.Registry.MainCamera!.Object.Name);

        marked.Enabled = true;
        Assert.Same(marked, rig.Registry.MainCamera);

        // Walks backwards so the index stays valid should destroying an object shorten the list.
        for (var i = rig.Registry.Cameras.Count - 1; i >= 0; i--)
        {
            rig.Registry.Cameras[i].Object.Destroy();
        }

        rig.Frame();
        Assert.Null(rig.Registry.MainCamera);
    }

    [Fact]
    public void RenderersLightsAndCanvasesComeAndGoWithTheirObjects()
    {
        MeshRenderer renderer = null!;
        DirectionalLight light = null!;
        Canvas canvas = null!;
        var rig = UiRig.Start(scene =>
        {
            renderer = scene.CreateObject("Box").AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere });
            light = scene.CreateObject("Sun").AddComponent(new DirectionalLight());
            canvas = UiBuild.Canvas(scene);
            // Its renderer is added while the object is active and then hidden, so it must be
            // missing from the list checked below.
            var hidden = scene.CreateObject("Hidden");
            hidden.AddComponent(new MeshRenderer());
            hidden.SetActive(false);
        });

        Assert.Equal(new[] { renderer }, rig.Registry.Renderers);
        Assert.Same(light, rig.Registry.MainLight);
        Assert.Equal(new[] { canvas }, rig.Ui.Canvases);

        renderer.Enabled = false;
        light.Object.SetActive(false);
        canvas.Object.Destroy();
        // Destruction takes effect with the frame, so the canvas is still listed here.
        Assert.Single(rig.Ui.Canvases);
        rig.Frame();

        Assert.Empty(rig.Registry.Renderers);
        Assert.Null(rig.Registry.MainLight);
        Assert.Empty(rig.Ui.Canvases);

        // Find also returns inactive objects, and activating this one registers its renderer
        // without waiting for a frame.
        rig.Scene.Find("Hidden")!.SetActive(true);
        Assert.Single(rig.Registry.Renderers);
    }

    [Fact]
    public void InstallingOnARunningSceneFindsWhatIsAlreadyLive()
    {
        var host = new GameHost(new HostSettings { RethrowHookFailures = true });
        host.Scenes.Register("Late", scene =>
        {
            UiBuild.AddCamera(scene, Vector3.Zero, Vector3.UnitZ, isMain: false, name: "Live");
            // Marked main but disabled, so the live camera must win over it.
            UiBuild.AddCamera(scene, Vector3.Zero, Vector3.UnitZ, isMain: true, name: "Off").Enabled = false;
            scene.CreateObject("Box").AddComponent(new MeshRenderer());
            UiBuild.Canvas(scene, name: "Shown");
            UiBuild.Canvas(scene, name: "Hidden").Enabled = false;
        });
        // The scene has to start before the two Install calls, or they would have nothing live to
        // find.
        host.Scenes.StartWith("Late");

        var registry = RenderRegistry.Install(host);
        var ui = UiSystem.Install(host);

        // A second Install on the same host hands back the existing registry.
        Assert.Same(registry, RenderRegistry.Install(host));
        Assert.NotNull(host.Find<ScreenInfo>());
        Assert.Equal("Live", registry.MainCamera!.Object.Name);
        Assert.Single(registry.Renderers);
        Assert.Equal("Shown", Assert.Single(ui.Canvases).Object.Name);
    }

    [Fact]
    public void TheDrawnSizeOfARendererIncludesTheWorldScale()
    {
        MeshRenderer renderer = null!;
        UiRig.Start(scene =>
        {
            var parent = scene.CreateObject("Parent");
            parent.LocalScale = new Vector3(2f, 3f, 4f);
            var child = parent.AddChild("Bat");
            child.LocalScale = new Vector3(0.5f, 1f, 1f);
            renderer = child.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Capsule, Size = new Vector3(0.1f, 1f, 0.1f) });
        });

        // Scales multiply down the tree, axis by axis: X is 0.1 * 0.5 * 2 = 0.1, Y is 1 * 1 * 3 =
        // 3 and Z is 0.1 * 1 * 4 = 0.4.
        Assert.Equal(new Vector3(0.1f, 3f, 0.4f), renderer.WorldSize);
        Assert.Throws<ArgumentOutOfRangeException>(() => renderer.Size = new Vector3(-1f, 1f, 1f));
    }
}
