using Haylark.Engine;

namespace Haylark.Game.Interface;

/// <summary>The widget kit's world resources: the popups shown and whether a menu covers the farm.</summary>
public static class InterfaceWorld
{
    /// <summary>Registers this part's resources in a new world.</summary>
    public static void Register(World world)
    {
        world.Register(new MenuCover());
        world.Register(new OpenPopups());
    }

    extension(World world)
    {
        /// <summary>Whether a menu covers the farm, which the farm camera's drag respects.</summary>
        public MenuCover menuCover => world.Get<MenuCover>();

        public OpenPopups openPopups => world.Get<OpenPopups>();
    }
}
