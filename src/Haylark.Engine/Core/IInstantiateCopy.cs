namespace Haylark.Engine;

/// <summary>
/// A field value that copying a template must not share: the copy gets <see cref="CopyFor"/>'s result.
/// <paramref name="remap"/> maps objects of the template tree to their copies (others map to themselves).
/// </summary>
public interface IInstantiateCopy
{
    object CopyFor(Func<object?, object?> remap);
}
