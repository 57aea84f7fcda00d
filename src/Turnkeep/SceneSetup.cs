using Turnkeep.Engine.Runtime;
using Turnkeep.Game.Content;

namespace Turnkeep;

/// <summary>Registers the game's scenes and loads the first one.</summary>
public static class SceneSetup
{
    public static void LoadFirstScene(World world)
    {
        MainScene.Register();
        world.LoadScene(MainScene.Name);
    }
}
