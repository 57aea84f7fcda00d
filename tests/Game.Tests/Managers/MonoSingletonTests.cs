/*
 * Covers how a singleton's Instance finds, creates and renews its object as scenes and worlds
 * change.
 */
using Turnkeep.Engine.Hosting;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Tests.Managers;

public class MonoSingletonTests : GameTestBase
{
    [Fact]
    public void Asking_when_none_exists_creates_one_on_an_object_named_after_the_class()
    {
        // The scene is composed empty, so Instance has nothing to find and must create the object.
        var host = new HeadlessHost(World).Load("Empty", () => { });

        var first = ObjectManager.Instance;

        Assert.Equal("ObjectManager", first.SceneObject.Name);
        Assert.Same(first, host.World.Scene.FindFirst<ObjectManager>());
        Assert.Same(first, ObjectManager.Instance);
    }

    [Fact]
    public void The_one_in_the_scene_is_found_and_a_reload_finds_the_new_one()
    {
        var host = StartGame();
        var first = GameManager.Instance;
        // The name tells finding from creating: a created object would be called GameManager.
        Assert.Equal("Services", first.SceneObject.Name);

        host.World.LoadScene("Main");

        var second = GameManager.Instance;
        Assert.NotSame(first, second);
        Assert.True(second.Exists);
    }

    [Fact]
    public void A_new_world_does_not_see_the_previous_world_instance()
    {
        StartGame();
        var old = GameManager.Instance;

        // Starts a second game without any reload, so an instance remembered from the first world
        // would be exposed here.
        StartGame();

        Assert.NotSame(old, GameManager.Instance);
    }
}
