using Haylark.Engine;

namespace Haylark.Tests.Engine;

/// <summary>A template component with references inside its tree, outside it, and lists of both.</summary>
internal sealed class CopyHolder : Component
{
    public GameObject? self;
    public Transform? part;
    public CopyHolder? partHolder;
    public List<Transform> parts = new();
    public Transform[] partArray = Array.Empty<Transform>();
    public GameObject? outside;
    public List<GameObject> mixed = new();
    public List<int> numbers = new();
    public int presses;

    public void Press() => presses++;
}
