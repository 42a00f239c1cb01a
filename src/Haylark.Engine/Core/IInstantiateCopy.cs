namespace Haylark.Engine;

/// <summary>
/// A field value that copying a template must not share: the copy gets <see cref="CopyFor"/>'s result.
/// </summary>
public interface IInstantiateCopy
{
    /// <param name="remap">Maps objects of the template tree to their copies (others map to themselves).</param>
    object CopyFor(Func<object?, object?> remap);
}
