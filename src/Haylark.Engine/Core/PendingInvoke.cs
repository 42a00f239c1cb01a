namespace Haylark.Engine;

/// <summary>A delayed call by method name.</summary>
internal readonly record struct PendingInvoke(Component target, string methodName, Action<Component> call, double dueTime, long order);
