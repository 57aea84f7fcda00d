using Turnkeep.Engine.Runtime;
using Turnkeep.Game.Content.Sounds;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Content;

/// <summary>Fills a world with the game: its templates, the "Main" scene, its sounds, its icons and its UI look.</summary>
public static class GameContent
{
    public static void Register(World world)
    {
        world.MakeCurrent();
        GameTemplates.Register();
        MainScene.Register();
        RegisterLook(world);
    }

    /// <summary>The game's sounds, icons and house style (the demo and the drawing benchmark use them too).</summary>
    public static void RegisterLook(World world)
    {
        SoundRecipes.Register(world.Audio.Sounds);
        MusicRecipes.Register(world.Audio.Sounds);
        UiIcons.Register(world.Icons);
        UiStyle.Apply(world.Theme);
    }
}
