/*
 * Tests the observable base classes and the two kinds of single instance. The small observers at
 * the end write to a shared seen list, so a test can compare who was told, in what order and how
 * often, and their OnUpdate callback changes the subject in the middle of a notification.
 * SingleComponentTests needs a running TestWorld and therefore joins WorldCollection.
 */
using Tilvane.Core.Containers;
using Tilvane.Engine.Scenes;
using Tilvane.Tests.Engine;
using IObserver = Tilvane.Core.Containers.IObserver;

namespace Tilvane.Tests.Core.Containers;

public sealed class ObservableTests
{
    [Fact]
    public void Observers_are_told_in_order_with_repeats_and_nulls_skipped()
    {
        var seen = new List<string>();
        var subject = new Wallet();
        // Needed before the first AddObserver, which throws on a subject that was not initialized.
        subject.Initialize();
        var a = new View("A", seen);
        var b = new View("B", seen);
        subject.AddObserver(a);
        subject.AddObserver(b);
        subject.AddObserver(null);
        // A second registration is kept, so this observer is told twice; the null before it is
        // dropped.
        subject.AddObserver(a);

        subject.UpdateObservers(5);
        Assert.Equal(["A5", "B5", "A5"], seen);

        seen.Clear();
        // Only the first registration goes: A, B, A becomes B, A, which is why B is now told
        // first.
        subject.RemoveObserver(a);
        subject.UpdateObservers(1);
        Assert.Equal(["B1", "A1"], seen);
    }

    [Fact]
    public void An_observer_that_adds_another_ends_the_notification_with_an_error_and_the_new_one_stays()
    {
        var seen = new List<string>();
        var subject = new Wallet();
        subject.Initialize();
        var late = new View("late", seen);
        // The list grows while it is being walked, so the walk throws when it moves on: "adder"
        // has been told by then and "behind" has not.
        subject.AddObserver(new View("adder", seen) { OnUpdate = () => subject.AddObserver(late) });
        subject.AddObserver(new View("behind", seen));

        Assert.Throws<InvalidOperationException>(() => subject.UpdateObservers(0));
        Assert.Equal(["adder0"], seen);

        seen.Clear();
        subject.RemoveObserver(null);
        // Removing null did no harm, and the walk stops at "adder" again because its callback adds
        // once more.
        Assert.Throws<InvalidOperationException>(() => subject.UpdateObservers(1));
        Assert.Equal(["adder1"], seen);
    }

    [Fact]
    public void Removing_an_absent_observer_inside_a_notification_is_harmless_and_initialize_starts_afresh()
    {
        var seen = new List<string>();
        var subject = new Board();
        // Before Initialize even a null observer is refused, although it would be skipped
        // afterwards.
        Assert.Throws<InvalidOperationException>(() => subject.AddObserver(null));
        subject.Initialize();
        var stranger = new Plain("stranger", seen);
        // Removing an observer that is not registered leaves the list unchanged, so the walk goes
        // on to "second".
        subject.AddObserver(new Plain("first", seen) { OnUpdate = () => subject.RemoveObserver(stranger) });
        subject.AddObserver(new Plain("second", seen));

        subject.UpdateObservers();
        Assert.Equal(["first", "second"], seen);

        // Initializing again drops the registered observers.
        subject.Initialize();
        seen.Clear();
        subject.UpdateObservers();
        Assert.Empty(seen);
    }

    [Fact]
    public void A_plain_single_instance_is_made_once()
    {
        Assert.Same(Settings.Instance, Settings.Instance);
    }

    private sealed class Wallet : AObservable<int>;

    private sealed class Board : AObservable;

    private sealed class Settings : Singletone<Settings>;

    private sealed class View(string name, List<string> seen) : Tilvane.Core.Containers.IObserver<int>
    {
        public Action? OnUpdate { get; init; }

        public void UpdateView(int value)
        {
            // The note is written before the callback runs, so seen includes an observer whose
            // callback breaks the walk.
            seen.Add(name + value);
            OnUpdate?.Invoke();
        }
    }

    private sealed class Plain(string name, List<string> seen) : IObserver
    {
        public Action? OnUpdate { get; init; }

        public void UpdateView()
        {
            seen.Add(name);
            OnUpdate?.Invoke();
        }
    }
}

[Collection(WorldCollection.Name)]
public sealed class SingleComponentTests
{
    [Fact]
    public void A_single_component_lives_on_one_persistent_node_named_T_until_it_is_destroyed()
    {
        using var w = new TestWorld();
        var first = Lonely.Instance;
        Assert.Equal("T", first.Node.Name);
        Assert.Same(first, Lonely.Instance);
        Assert.Same(w.World.Persistent, first.Node.Scene);

        // Once its node is destroyed and frames have run, the old component must not be handed out
        // again: the next read of Instance makes a new one on an active node.
        Node.Destroy(first.Node);
        w.Frames();
        var second = Lonely.Instance;
        Assert.NotSame(first, second);
        Assert.True(second.Node.ActiveInHierarchy);
    }

    [Fact]
    public void A_single_component_of_an_ended_world_is_made_again_in_the_new_one()
    {
        Lonely old;
        using (new TestWorld())
        {
            // The reference outlives its world on purpose, to show that the static Instance does
            // not return a component of a world that was disposed of.
            old = Lonely.Instance;
        }

        using var w = new TestWorld();
        Assert.NotSame(old, Lonely.Instance);
    }

    private sealed class Lonely : SingletoneSceneComponent<Lonely>;
}
