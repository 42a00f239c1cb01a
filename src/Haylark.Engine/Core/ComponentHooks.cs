namespace Haylark.Engine;

/// <summary>Which moments a component class overrides, so the world calls only those.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    TriggerEnter = 4,
    TriggerExit = 8,
    CollisionEnter = 16,
    Contacts = TriggerEnter | TriggerExit | CollisionEnter,
}
