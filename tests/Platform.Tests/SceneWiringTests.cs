/*
 * Checks that loading a scene verifies its [Required] references before its components wake. Each
 * test registers a TestScene whose callback builds the objects; LoadSceneNow runs that callback
 * and then either throws SceneWiringException or lets the components wake. The nested Door, which
 * inherits a required property from Latch, is the component being inspected, while Wired serves as
 * a reference target and records whether Awake ran.
 */
using Platform.Hosting;
using Platform.Scenes;

namespace Platform.Tests;

public class SceneWiringTests
{
    [Fact]
    public void A_scene_built_with_a_required_reference_left_out_fails_naming_the_object_the_component_and_the_reference()
    {
        var host = new HeadlessHost();
        var runtime = host.Runtime;
        runtime.Scenes.Register(new TestScene(1, (rt, _) =>
        {
            var panel = new GameObject("Panel", rt);
            var title = new GameObject("Title", rt, panel.Transform);
            // All three required members of this door get filled, so Title must stay out of the
            // report.
            var door = title.AddComponent<Door>();
            door.Frame = panel.AddComponent<Wired>();
            door.Hinge = door.Frame;
            door.Lock = title;

            // Hidden objects are checked too: a window waits inactive until it opens.
            var hidden = new GameObject("Hidden", rt, panel.Transform);
            hidden.SetActive(false);
            // Lock alone is set here, which leaves _hinge and the inherited Frame as the two
            // expected entries.
            hidden.AddComponent<Door>().Lock = hidden;
        }));

        var failure = Assert.Throws<SceneWiringException>(() => runtime.Scenes.LoadSceneNow(1));

        Assert.Equal(
            [new MissingReference("Panel/Hidden", nameof(Door), "_hinge"), new MissingReference("Panel/Hidden", nameof(Door), nameof(Door.Frame))],
            failure.Missing);
        Assert.Contains("Scene Test1", failure.Message, StringComparison.Ordinal);
        Assert.Contains("'Panel/Hidden': Door.Frame is not set", failure.Message, StringComparison.Ordinal);
        Assert.Contains("'Panel/Hidden': Door._hinge is not set", failure.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("Panel/Title", failure.Message, StringComparison.Ordinal);
        // Panel was never deactivated, so its Wired staying asleep shows that the check comes
        // before Awake.
        Assert.DoesNotContain(runtime.FindObjectsOfType<Wired>(includeInactive: true), wired => wired.Woke);
    }

    [Fact]
    public void A_fully_wired_scene_wakes_and_a_destroyed_target_or_an_optional_reference_is_judged_as_it_should()
    {
        var host = new HeadlessHost();
        var runtime = host.Runtime;
        Wired? wired = null;
        runtime.Scenes.Register(new TestScene(1, (rt, _) =>
        {
            var holder = new GameObject("Holder", rt);
            var door = holder.AddComponent<Door>();
            wired = holder.AddComponent<Wired>();
            door.Frame = wired;
            door.Lock = holder;
            // Bell stays null in both scenes, and loading must not object to it.
            door.Hinge = wired;
        }));
        runtime.Scenes.Register(new TestScene(2, (rt, _) =>
        {
            var holder = new GameObject("Holder", rt);
            var door = holder.AddComponent<Door>();
            door.Hinge = holder.AddComponent<Wired>();
            door.Frame = holder.AddComponent<Wired>();
            door.Lock = holder;
            // The property still holds a C# reference, yet a destroyed target has to count as
            // missing.
            GameObject.Destroy(door.Frame);
        }));

        runtime.Scenes.LoadSceneNow(1);
        Assert.True(wired!.Woke);

        var failure = Assert.Throws<SceneWiringException>(() => runtime.Scenes.LoadSceneNow(2));
        Assert.Equal([new MissingReference("Holder", nameof(Door), nameof(Door.Frame))], failure.Missing);
        // Door's own members come before the one inherited from Latch, and the field before the
        // property. Bell has no attribute, so it is absent.
        Assert.Equal(["_hinge", "Lock", "Frame"], SceneWiring.RequiredMembers(typeof(Door)));
    }

    private sealed class Wired : Component
    {
        public bool Woke { get; private set; }

        protected override void Awake() => Woke = true;
    }

    private class Latch : Component
    {
        [Required]
        public Wired? Frame { get; set; }
    }

    private sealed class Door : Latch
    {
        [Required]
        private Wired? _hinge;

        [Required]
        public GameObject? Lock { get; set; }

        /// <summary>Not required: a door without a bell still opens.</summary>
        public Wired? Bell { get; set; }

        /// <summary>
        /// Lets the tests fill the private field. The attribute sits on the field, so reports say
        /// _hinge and not Hinge.
        /// </summary>
        public Wired? Hinge
        {
            get => _hinge;
            set => _hinge = value;
        }
    }
}
