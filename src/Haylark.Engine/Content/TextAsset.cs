/*
 * Pairs a resource's name with its decoded text, both fixed at construction.
 */
namespace Haylark.Engine;

/// <summary>A packaged text resource.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        this.name = name;
        this.text = text;
    }

    public string name { get; }

    public string text { get; }
}
