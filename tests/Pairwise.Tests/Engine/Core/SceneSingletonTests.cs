/*
 * Checks that a SceneSingleton hands out its manager only while that manager is valid. Manager
 * publishes itself in Awake and withdraws in OnDestroy, so scene loads and end-of-frame
 * destruction drive what Current returns.
 */
using Pairwise.Engine.Core;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Engine.Core;

[Collection("GameState")]
public sealed class SceneSingletonTests : GameStateTest
{
    private sealed class Manager : Behaviour
    {
        /// <summary>
        /// Static, so it is shared by the managers of all tests here and outlives a single engine.
        /// </summary>
        public static readonly SceneSingleton<Manager> Singleton = new();
        protected internal override void Awake() => Singleton.Publish(this);
        protected internal override void OnDestroy() => Singleton.Withdraw(this);
    }

    [Fact]
    public void A_manager_of_an_unloaded_scene_is_no_longer_reachable()
    {
        Engine.Scenes.Register("A", _ => new GameObject("manager").AddComponent<Manager>());
        Engine.Scenes.Register("B", _ => new GameObject("other"));
        Engine.Scenes.LoadNow("A");
        var first = Manager.Singleton.Current;
        Assert.NotNull(first);

        Engine.Scenes.LoadNow("B");

        Assert.Null(Manager.Singleton.Current);
        // The local reference still exists after the unload, but the component behind it reports
        // that it is dead.
        Assert.False(first!.IsAlive);
    }

    [Fact]
    public void A_destroyed_manager_withdraws_but_never_withdraws_its_successor()
    {
        var old = new GameObject("old").AddComponent<Manager>();
        GameObject.Destroy(old.GameObject);
        Engine.Step(1f / 60f);
        Assert.Null(Manager.Singleton.Current);

        var first = new GameObject("first").AddComponent<Manager>();
        var successor = new GameObject("successor").AddComponent<Manager>();
        // The successor woke last and is Current. Destroying the first still calls Withdraw with
        // the first, which must leave Current alone.
        GameObject.Destroy(first.GameObject);
        Engine.Step(1f / 60f);

        Assert.Same(successor, Manager.Singleton.Current);
    }

    [Fact]
    public void A_reset_of_the_static_state_forgets_every_instance()
    {
        new GameObject("manager").AddComponent<Manager>();

        // The manager was not destroyed and never withdrew, so only the reset can have emptied
        // Current.
        StaticState.ResetAll();

        Assert.Null(Manager.Singleton.Current);
    }
}
