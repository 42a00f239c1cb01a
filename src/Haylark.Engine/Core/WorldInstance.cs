namespace Haylark.Engine;

/// <summary>
/// The one published <typeparamref name="T"/> of a world, as a world resource: how a manager that others find
/// by type is found without a process-wide field.
/// </summary>
public sealed class WorldInstance<T> where T : class
{
    public T? value;
}
