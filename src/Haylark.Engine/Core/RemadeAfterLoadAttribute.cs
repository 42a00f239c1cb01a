namespace Haylark.Engine;

/// <summary>
/// Marks a game component that nothing outside its scene points at: after a scene load, AddComponent may make it
/// in a kept one of the unloaded scene. The engine's own components are made so without it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class RemadeAfterLoadAttribute : Attribute
{
}
