/*
 * Checks the two singleton bases. Singleton is a component that finds or creates its object when
 * Instance is read, removes surplus copies and returns null after the game has quit.
 * SingletonInstance is a plain object that registers itself and is not created on demand. Each
 * test enters a headless host first, since instances and the quitting flag are kept per host.
 */
using Lumo.Common;
using Platform.Hosting;
using Platform.Scenes;

namespace Lumo.Tests.StartUp;

public sealed class SingletonTests
{
    [Fact]
    public void InstanceWithNoObjectCreatesOneNamedAfterTheType()
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();

        var instance = Probe.Instance;

        Assert.NotNull(instance);
        Assert.Equal("(Singleton)" + typeof(Probe).FullName, instance.Name);
        // A second read must return the same object and not create another.
        Assert.Same(instance, Probe.Instance);
        Assert.Equal(1, instance.Awakened);
    }

    [Fact]
    public void ASecondCopyRemovesItsOwnObjectAndTheFirstStays()
    {
        var host = new HeadlessHost();
        Probe first;
        GameObject secondObject;
        using (host.Enter())
        {
            first = new GameObject("first").AddComponent<Probe>();
            secondObject = new GameObject("second");
            secondObject.AddComponent<Probe>();
        }

        // The surplus object is checked only after a step, which gives the host a chance to carry
        // out the removal.
        host.Step();
        using (host.Enter())
        {
            Assert.Same(first, Probe.Instance);
            Assert.True(secondObject.IsDestroyed);
            // Inactive objects are included so that a copy that was merely switched off would
            // still be counted.
            Assert.Single(host.Runtime.FindObjectsOfType<Probe>(includeInactive: true));
            Assert.Equal(1, first.Awakened);
        }
    }

    [Fact]
    public void InstanceAdoptsTheFirstFoundAndRemovesTheOthers()
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        var inactive = new GameObject("inactive");
        // Both objects are deactivated before the component is added, so the copies are left for
        // Instance to find and sort out.
        inactive.SetActive(false);
        var a = inactive.AddComponent<Probe>();
        var other = new GameObject("other");
        other.SetActive(false);
        other.AddComponent<Probe>();

        Assert.Same(a, Probe.Instance);
        host.Step();
        Assert.True(other.IsDestroyed);
        // The adopted copy keeps its object although that object is inactive.
        Assert.False(inactive.IsDestroyed);
    }

    [Fact]
    public void AfterQuitInstanceIsNullAndNothingIsCreated()
    {
        var host = new HeadlessHost();
        using (host.Enter())
        {
            Assert.NotNull(Probe.Instance);
        }

        host.Quit();
        using (host.Enter())
        {
            Assert.True(Singleton.Quitting);
            Assert.Null(Probe.Instance);
            // Reading Instance after quitting must not bring a new object into a game that is
            // shutting down.
            Assert.Empty(host.Runtime.FindObjectsOfType<Probe>(includeInactive: true));
        }
    }

    [Fact]
    public void EachGameHasItsOwnInstances()
    {
        var one = new HeadlessHost();
        var two = new HeadlessHost();
        Probe? fromOne;
        using (one.Enter())
        {
            fromOne = Probe.Instance;
        }

        // Only the second host quits; the first must keep both its flag and its instance.
        two.Quit();
        using (two.Enter())
        {
            Assert.Null(Probe.Instance);
        }

        using (one.Enter())
        {
            Assert.False(Singleton.Quitting);
            Assert.Same(fromOne, Probe.Instance);
        }
    }

    [Fact]
    public void TheFirstRegisteredPlainSingletonStays()
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        Assert.Null(Registry.Instance);

        var first = new Registry();
        var second = new Registry();

        Assert.Same(first, Registry.Instance);
        // The setter ignores a later object without an exception, so the first registration holds.
        Registry.Instance = second;
        Assert.Same(first, Registry.Instance);
    }

    private sealed class Probe : Singleton<Probe>
    {
        /// <summary>
        /// Counts the OnAwake calls, which lets the tests show that an instance is set up exactly
        /// once.
        /// </summary>
        public int Awakened { get; private set; }

        protected override void OnAwake() => Awakened++;
    }

    private sealed class Registry : SingletonInstance<Registry>
    {
        /// <summary>
        /// Registers during construction, so creating the object is all a test has to do.
        /// </summary>
        public Registry() => Instance = this;
    }
}
