/*
 * Checks that five kinds of component count in their engine's world just while they are enabled on
 * an active object. Each theory runs once per name in Kinds: Add turns the name into a component
 * and CountIn reads the matching count from the engine it is given, so a new kind has to be added
 * to all three. New objects join the engine constructed last, which is why _engine is set before a
 * test makes any object and why the class runs in the GameState collection.
 */
using Pairwise.Engine.Core;
using Pairwise.Engine.Physics;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;

namespace Pairwise.Tests.Engine.Core;

/// <summary>
/// Renderers, cameras, canvases, colliders and trigger areas take part in their engine's world while they are
/// enabled on an active object, however they got there: added, switched on and off, copied from a template,
/// destroyed, or left behind by an engine that has since been replaced.
/// </summary>
[Collection("GameState")]
public sealed class WorldMemberTests : IDisposable
{
    private GameEngine _engine = new();

    /// <summary>
    /// Shuts down the engine the field holds at the end, which is the second one in the test that
    /// replaces it.
    /// </summary>
    public void Dispose() => _engine.Shutdown();

    public static TheoryData<string> Kinds => new() { "renderer", "camera", "canvas", "collider", "trigger area" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_member_is_in_the_world_exactly_while_it_is_enabled_on_an_active_object(string kind)
    {
        var member = Add(kind, new GameObject("member"));
        Assert.Equal(1, CountIn(_engine, kind));

        member.Enabled = false;
        Assert.Equal(0, CountIn(_engine, kind));
        member.Enabled = true;
        member.GameObject.SetActive(false);
        Assert.Equal(0, CountIn(_engine, kind));
        member.GameObject.SetActive(true);
        Assert.Equal(1, CountIn(_engine, kind));

        GameObject.Destroy(member.GameObject);
        // The count is read after a frame has run, so the test does not ask Destroy to take the
        // member out at once.
        _engine.Step(1 / 60.0);
        Assert.Equal(0, CountIn(_engine, kind));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_copy_of_a_template_joins_once_and_leaves_without_taking_the_template_out(string kind)
    {
        var template = Add(kind, new GameObject("template"));
        var copy = GameObject.Instantiate(template.GameObject);
        Assert.Equal(2, CountIn(_engine, kind));

        copy.SetActive(false);
        Assert.Equal(1, CountIn(_engine, kind));
        copy.SetActive(true);
        // The copy is back before the template leaves, so the counts run 2, 1, 2, 1 and the last 1
        // is the copy.
        template.GameObject.SetActive(false);
        Assert.Equal(1, CountIn(_engine, kind));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_member_of_a_replaced_engine_leaves_that_engine_and_not_the_new_one(string kind)
    {
        var old = _engine;
        var member = Add(kind, new GameObject("old member"));
        _engine = new GameEngine();
        var fresh = Add(kind, new GameObject("new member"));

        // The member has to leave the engine it joined, not the current one: old drops from 1 to 0
        // while the new engine keeps its 1.
        member.GameObject.SetActive(false);

        Assert.Equal(0, CountIn(old, kind));
        Assert.Equal(1, CountIn(_engine, kind));
        Assert.True(fresh.IsActiveAndEnabled);
    }

    private static Component Add(string kind, GameObject o) => kind switch
    {
        "renderer" => o.AddComponent<SpriteRenderer>(),
        "camera" => o.AddComponent<Camera>(),
        "canvas" => o.AddComponent<Canvas>(),
        "collider" => o.AddComponent<BoxCollider2D>(),
        "trigger area" => o.AddComponent<TriggerArea2D>(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>
    /// Canvases are counted by their roots, so a canvas nested in another would not fit this count.
    /// </summary>
    private static int CountIn(GameEngine engine, string kind) => kind switch
    {
        "renderer" => engine.Render.Renderers.Count,
        "camera" => engine.Render.CameraCount,
        "canvas" => engine.Render.RootCanvases().Count,
        "collider" => engine.Input.ColliderCount,
        "trigger area" => engine.Triggers.Count,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };
}
