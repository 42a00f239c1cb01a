using Haylark.Engine;

namespace Haylark.Game.Scenes;

/// <summary>Which animal providers a world has registered, and the shadow and dust templates its animals share.</summary>
internal sealed class AnimalArtProviders
{
    public bool templates;
    public bool icons;
    public GameObject? shadowTemplate;
    public GameObject? dustTemplate;
}
