using System.Reflection;

namespace Haylark.Engine;

/// <summary>A delayed call by method name.</summary>
internal readonly record struct PendingInvoke(Component target, string methodName, MethodInfo method, double dueTime, long order);
